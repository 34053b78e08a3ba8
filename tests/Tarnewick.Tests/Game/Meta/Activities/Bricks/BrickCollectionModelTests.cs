/*
 * Follows the brick collection from opening packs to placing pieces, finishing a picture and
 * taking its reward, mostly on the shipped tables. Most tests reach home, set the level to 16 and
 * call CheckState so that the heart is open before pieces are placed. TryFinish uses up the placed
 * pieces and TryGetRewards pays, in that order and once each. Pieces, pictures and bag live in
 * shared managers, so the counts checked late in a test depend on the steps before.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using State = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionInfo.State;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks;

/// <summary>The shipped collection: it opens above level 15, its first pack holds five starting pieces, the heart comes first.</summary>
public sealed class BrickCollectionModelTests
{
    /// <summary>
    /// Looked up at each use and not kept in a field, because one test runs the game several times.
    /// </summary>
    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    /// <summary>
    /// Relies on the sort keeping the heart first in each state, also after its reward is taken.
    /// </summary>
    private static BrickCollectionInfo Heart => Bricks.GetSortedCollectionInfos()[0];

    private static int Coins => BagManager.Instance.GetItemCount(ItemId.Coin);

    [Fact]
    public void TheFeatureOpensAboveItsLevelAndEachPictureAtItsOwn() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 15;
            // The level is assigned directly, so the picture is told to work out its state again.
            // The feature opens above level 15 and the heart at 16, so 15 locks both.
            Heart.CheckState();
            Assert.Equal(
                (15, false, 16, State.Lock),
                (Bricks.OpenLevel, Bricks.IsOpen(), Heart.OpenLevel, Heart.CollectionState)
            );

            JourneyLevelManager.Instance.CurLevel = 16;
            Heart.CheckState();
            Assert.Equal((true, State.Open), (Bricks.IsOpen(), Heart.CollectionState));
            Assert.Equal(12, Bricks.GetSortedCollectionInfos().Count);
        });

    [Fact]
    public void PacksGiveTheStartingShapesOnceInOrderAndTheFirstBuildsTheHeartForOneReward() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 16;
            Heart.CheckState();
            // Putting virtual bricks into the bag opens them at once: two bricks give the first
            // two starting shapes.
            RewardUtil.AddRewardToBag(new(ItemId.VirtualBrick, 2), true, false, ItemSource.Collection);
            Assert.Equal([305, 401], Bricks.GetLastAddShapeInfos().Select(piece => piece.ShapId));

            Assert.Equal(new RewardItem(ItemId.VirtualBrick, 5), Bricks.FirstAddShapeReward());
            // Copied into a list because the reward further down opens another pack.
            var pack = Bricks.GetLastAddShapeInfos().ToList();
            // The second pack goes on where the first stopped: three starting shapes are left, and
            // the other two of its five pieces are drawn.
            Assert.Equal([302, 205, 206], pack.Take(3).Select(piece => piece.ShapId));
            Assert.Equal([305, 401, 302, 205, 206], Bricks.FixShapeIds);
            Assert.All(pack.Skip(3), piece => Assert.Equal(piece.Quality, DataShape_Jigsaw.Get(piece.ShapId)!.level));
            Assert.Equal((7, 7), (Bricks.TotalShapeCount, Bricks.TotalShapeHistoryCount));
            Assert.True(Bricks.HasNewShapeItem());
            var opened = game.EventsNamed("collection_shape_pack");
            // Each pack logs the item, the piece count, the source and the shape ids, each id
            // followed by a semicolon.
            Assert.Equal(
                [
                    "20000 2 collection 305;401;",
                    $"20000 5 initial_shape {string.Concat(pack.Select(p => $"{p.ShapId};"))}",
                ],
                opened.Select(e => $"{e["v1"]} {e["v2"]} {e["s1"]} {e["s2"]}")
            );

            // Picks out the five starting pieces, which together fill the heart's 18 cells; the
            // two drawn pieces stay in the bag.
            var starting = Bricks
                .GetSortedItemShapeInfos()
                .Where(piece => Bricks.FixShapeIds.Contains(piece.ShapId))
                .ToList();
            BrickTables.Build(Heart, starting);
            Assert.Equal(State.CanFinish, Heart.CollectionState);
            var coins = Coins;
            Assert.True(Heart.TryFinish());
            Assert.False(Heart.TryFinish());
            // Finishing uses up the pieces, yet the picture still reports its full progress.
            Assert.All(starting, piece => Assert.Null(Bricks.GetShapeItem(piece.Guid)));
            // Tuple elements are evaluated from left to right, so GetProgress has to come first
            // for cur and total to be assigned.
            Assert.Equal((1f, 18, 18), (Heart.GetProgress(out var cur, out var total), cur, total));
            Assert.True(NoticeManager.Instance.IsNotice(Bricks.GetCollectionNoticeStr(Heart.CollectionId)));

            Assert.True(Heart.TryGetRewards(out var rewards));
            Assert.False(Heart.TryGetRewards(out _));
            Assert.Equal([new(ItemId.Coin, 150), new(ItemId.Spin, 1), new(ItemId.VirtualBrick, 6)], rewards);
            Assert.Equal((coins + 150, State.Rewarded), (Coins, Heart.CollectionState));
            // Seven pieces less five used plus six from the reward leave 8, while the history only
            // grows: 7 + 6 = 13.
            Assert.Equal((8, 13), (Bricks.TotalShapeCount, Bricks.TotalShapeHistoryCount));
            Assert.False(NoticeManager.Instance.IsNotice(Bricks.GetCollectionNoticeStr(Heart.CollectionId)));
        });

    [Fact]
    public void APictureBuiltOverARestartFinishesAndPaysOnce()
    {
        // The device keeps the saved data from one run to the next, so each Run is a restart of
        // the same game.
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 16;
            Heart.CheckState();
            Bricks.FirstAddShapeReward();
            // Only three of the five pieces are placed, so the picture is saved half built.
            BrickTables.Build(Heart, Bricks.GetLastAddShapeInfos(), count: 3);
            Assert.Equal(State.Open, Heart.CollectionState);
        });

        var coins = device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal((3, State.Open), (Heart.PlacedItemShapeInfos.Count, Heart.CollectionState));
            Assert.True(Heart.NeedShowProgressTween() is false);
            var pieces = Bricks.GetSortedItemShapeInfos();
            Assert.Equal(5, pieces.Count);
            Assert.Equal(3, pieces.Count(piece => Bricks.IsShapeItemUsed(piece.Guid)));
            // All five pieces are passed in although three already lie on the picture.
            BrickTables.Build(Heart, pieces);
            var before = Coins;
            Assert.True(Heart.TryFinish());
            Assert.True(Heart.TryGetRewards(out _));
            Assert.Equal(before + 150, Coins);
            return Coins;
        });

        device.Run(game =>
        {
            game.ReachHome();
            // Five pieces were used up and the reward's pack brought six. The coins must match the
            // earlier run, so neither the launch nor the repeated claim pays again.
            Assert.Equal((State.Rewarded, 6, coins), (Heart.CollectionState, Bricks.TotalShapeCount, Coins));
            Assert.False(Heart.TryGetRewards(out _));
            Assert.Equal(coins, Coins);
        });
    }

    [Fact]
    public void TakingPiecesOffFreesThemAndReopensTheOutline() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 16;
            Heart.CheckState();
            Bricks.FirstAddShapeReward();
            var pack = Bricks.GetLastAddShapeInfos().ToList();
            List<BrickCollectionBagItemStateChangeResult> states = [];
            // Listens from before the first placement, so the list also holds the changes from
            // building; the removal is therefore read from its last entry.
            EventCenter.AddListener(
                BrickCollectionEvent.OnBagItemStateChange,
                payload => states.Add((BrickCollectionBagItemStateChangeResult)payload!)
            );

            BrickTables.Build(Heart, pack);
            Assert.Equal(State.CanFinish, Heart.CollectionState);
            Assert.True(Heart.RemoveLastBrickItemShapeInfo(out var freed));
            var last = states[^1];
            Assert.Equal(BrickCollectionBagItem.State.None, last.State);
            Assert.False(Bricks.IsShapeItemUsed(last.Guid));
            // The freed cells are those of the removed piece, and one gap is enough to bring the
            // picture back to Open.
            Assert.Equal(
                (State.Open, Bricks.GetShapeItem(last.Guid)!.Vectors.Count),
                (Heart.CollectionState, freed.Count)
            );
            Assert.False(Heart.TryFinish());
            // Taking a piece off returns it to the bag; it is not lost.
            Assert.Equal(5, Bricks.TotalShapeCount);

            // Removing a piece that is no longer placed fails with an empty list, not null.
            Assert.False(Heart.RemoveBrickItemShapeInfo(Bricks.GetShapeItem(last.Guid)!, out var none));
            Assert.Empty(none);
            Assert.True(Heart.RemoveAllBrickItemShapeInfo(out var all));
            // Together with the cells freed before, this makes up the outline of 18.
            Assert.Equal(18 - freed.Count, all.Count);
            Assert.False(Heart.RemoveAllBrickItemShapeInfo(out _));
            Assert.Empty(Heart.PlacedItemShapeInfos);
        });

    [Fact]
    public void FinishingTheLastPictureClearsEveryNewMark() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            // One shape of a single cell and one picture of two cells, so two pieces finish the
            // whole collection. The tables are set before the manager's Init.
            BrickTables.Set([1], [(1, 1, "(0,0)")], [(1, "(0,0) (1,0)")]);
            Bricks.Init();
            // ToList creates the pieces once; left lazy, each pass over the query would create new
            // ones.
            var placed = Enumerable.Range(0, 2).Select(_ => Bricks.CreateShapeItem(20021)).ToList();
            var spare = Bricks.CreateShapeItem(20021);
            placed.Append(spare).ToList().ForEach(Bricks.AddShapeItem);
            Assert.True(Bricks.IsNewShapeItem(spare));
            var heart = Bricks.GetSortedCollectionInfos()[0];
            BrickTables.Build(heart, placed);

            Assert.True(heart.TryFinish());
            // The spare piece was never looked at, but with no picture left to build its mark goes
            // as soon as the last one is finished, before the reward is taken.
            Assert.False(Bricks.HasNewShapeItem());
            Assert.False(Bricks.IsNewShapeItem(spare));
            Assert.False(NoticeManager.Instance.IsNotice(Bricks.GetShapeItemNoticeStr(spare.Guid)));
            Assert.True(heart.TryGetRewards(out var paid));
            Assert.Single(paid);
            Assert.True(Bricks.AllCollectionFinished());
            var late = Bricks.CreateShapeItem(20021);
            Bricks.AddShapeItem(late);
            // Pieces that arrive after the last picture are not marked as new either.
            Assert.False(late.IsNew);
        });
}
