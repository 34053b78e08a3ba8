using System.Collections.Immutable;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Game.Journey.Flow;

// What the level's first frames of play would do for the first time, done ahead behind the loading screen.
public sealed partial class JourneyGame
{
    /// <summary>
    /// The most bursts of one kind of clear that wait in their pool: one for each element of that kind on the board or
    /// in a full tray, up to two lines of the largest board, as many as a first clear breaks.
    /// </summary>
    private const int ClearBurstsAhead = 18;

    /// <summary>How many of each of an element's other effects (its spawn, attack, gift or crush) wait in their pool.</summary>
    private const int EffectsAhead = 2;

    /// <summary>
    /// The pieces of work that follow <see cref="PrepareFirstMoves"/>, one to a frame behind the loading screen, so that
    /// no frame there does much more than another: the guides' topic that the start reads and the goal dialog that it
    /// may open, the views that the level's board, its first tray and its first clears take from their pools, built
    /// into them with their pictures' decoding started, a rehearsal of the first deal on copies of its own, one of the
    /// bookkeeping round its offer, and last the wait for the data folder's copy of the level, which the read writes on
    /// another thread and has had these frames to finish. Otherwise the frame that makes the first moves ready reads
    /// the topic (3-6 ms), and the frames that start the level, lay the board, deal the tray and play the first clear
    /// build and decode their views and run their code for the first time (5-8 ms). Nothing once the level has
    /// started: what its frames need they do themselves.
    /// </summary>
    public IEnumerable<Action> PrepareAhead()
    {
        if (!isLevelPrepared || levelData is not { } data)
            yield break;
        // The start-of-level process asks whether the goal guide is due, which reads the guides' topic.
        if (AsksForGoalGuide)
        {
            yield return () => PrepareNoted("guides read", levelGuideModule.ReadAhead);
            // The start opens the goal dialog when its guide is due; built here, that frame takes it from the pool.
            yield return () => PrepareNoted("goal dialog built ahead", UIManager.Instance.Prepare<GoalGuideUI>);
        }
        var onBoard = data
            .Grids.SelectMany(grid => grid.ElementIds)
            .Select(ElementFactory.Create)
            .OfType<Element>()
            .ToList();
        var wood = ElementFactory.CreateKnown(ElementShapeSpawnModule.WoodId);
        var trayCells = TrayShapeCount * LargestShapeCells();
        yield return () => PrepareNoted("board's element views built ahead", () => BuildElementViews(onBoard));
        yield return () =>
            PrepareNoted(
                "tray's views built ahead",
                () =>
                {
                    BuildAhead(ElementShapeVisual.Address, TrayShapeCount);
                    BuildAhead(ElementGridVisual.Address, trayCells);
                    BuildAhead(wood.ElementVisualAddress, trayCells);
                }
            );
        yield return () => PrepareNoted("first deal rehearsed", () => RehearseFirstDeal(data));
        yield return () => PrepareNoted("first offer's bookkeeping rehearsed", () => RehearseFirstOffer(data));
        // The refill that ends the first use of a strategy scores it and stores the score.
        yield return () => PrepareNoted("scores' writing made ready", WeaponGroupAdaptive.WriteAhead);
        yield return () =>
            PrepareNoted(
                "first clears' effects built ahead",
                () => BuildEffects([.. Enumerable.Repeat(wood, trayCells), .. onBoard])
            );
        yield return () => PrepareNoted("copy in the data folder written", JourneyUtil.CacheReadLevel);
    }

    private void PrepareNoted(string what, Action piece)
    {
        if (!isLevelPrepared)
            return;
        var started = FrameNotes.Mark();
        piece();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"level {levelId}'s {what}", started);
    }

    /// <summary>
    /// Runs once, on copies made for it and forgotten, the code that the level's first deal would run for the first
    /// time in that frame (2-4 ms of it): the level's board laid on a board model of its own, the measures that a
    /// refill takes of the board in play, and a tray shape's view set up from its pool with its cells and given back.
    /// Nothing of the level, its board, its tray or its views changes, and nothing is drawn, sent or stored.
    /// </summary>
    private void RehearseFirstDeal(LevelData data)
    {
        var board = new ElementGridSys(data.Width, data.Height, GridCfg.Size, gridPosition);
        board.Init();
        board.LoadFixedBoard(data);
        if (algorithm is { } alg && ElementShapeSpawnModule.TryGetBoard(alg) is { } matrix)
            _ = new WeaponScoreStartArgs().Measure<WeaponScoreStartArgs>(matrix, alg.GetProgressRatio(false));

        var id = FirstDealtShapeId(data);
        if (ShapeBlockCfgPool.GetShape<ElementShape>(id)?.Copy() is not { } shape)
            return;
        foreach (var block in shape.vectors)
            shape.Add(block, ElementFactory.CreateKnown(ElementShapeSpawnModule.WoodId));
        if (ObjectPool.Get<ElementShapeVisual>(ElementShapeVisual.Address) is not { } view)
            return;
        // Off its pool's node and on none, the view starts no appearance of its own.
        view.Node.SetParent(null);
        view.Setup(shape);
        view.SetShadow(true);
        view.SetFollowGhost(false);
        view.DestroySelf();
    }

    /// <summary>
    /// Runs once, on an offer made up for it and forgotten, the bookkeeping round a refill's shapes that the first
    /// deal would run for the first time in its frame (about 2 ms of it on the bench): what the offer's shapes would
    /// do to the board in play, their arrangement under the board's columns, and the record of a tray shape in the
    /// level's record. It reads the board and the shape catalogue and changes nothing: no random number is drawn,
    /// nothing is sent that anyone hears, and nothing is stored.
    /// </summary>
    private void RehearseFirstOffer(LevelData data)
    {
        var id = FirstDealtShapeId(data);
        if (
            ShapeBlockCfgPool.GetMatrix(id) is not { } form
            || ShapeBlockCfgPool.GetShape<ElementShape>(id) is not { } prototype
        )
            return;
        if (algorithm is { } alg && ElementShapeSpawnModule.TryGetBoard(alg) is { } matrix)
        {
            List<Point> anchors = [];
            MatrixTool.GetCanPlacePoint(matrix, form, anchors);
            var offer = new AlgResult();
            offer.Shapes.AddRange(
                anchors
                    .Take(ElementShapeSpawnModule.DefaultMaxShapeCount)
                    .Select((at, serial) => new ShapeResult(id, at.x, at.y, serial))
            );
            if (alg.GetMatrixCell() is { } cells)
            {
                _ = OfferExpectation.TryGet(matrix, cells, offer, out _);
                MatrixPool.SetMatrix(cells);
            }
            _ = ElementShapeSpawnModule.BySlot(offer.Shapes);
        }

        var shape = prototype.Copy();
        foreach (var block in shape.vectors)
            shape.Add(block, ElementFactory.CreateKnown(ElementShapeSpawnModule.WoodId));
        _ = ImmutableSortedDictionary<int, ElementShape.ShapeSD>.Empty.SetItem(0, shape.GetShapeSD());
    }

    private static int FirstDealtShapeId(LevelData data) =>
        data.PreShapeIds.Count > 0 ? data.PreShapeIds[0] : ShapeBlockCfgPool.Forms.FirstOrDefault()?.Id ?? 0;

    private static void BuildElementViews(IEnumerable<Element> elements)
    {
        foreach (var kind in elements.GroupBy(element => element.ElementVisualAddress))
            BuildAhead(kind.Key, kind.Count());
    }

    private static void BuildEffects(IReadOnlyCollection<Element> elements)
    {
        foreach (var kind in elements.GroupBy(element => element.EliminateEffectAddress))
            BuildAhead(kind.Key, Math.Min(kind.Count(), ClearBurstsAhead));
        var kinds = elements.DistinctBy(element => element.Id);
        var others = kinds.SelectMany(kind =>
            new[] { kind.SpawnEffectAddress, kind.AttackEffectAddress, kind.GiveEffectAddress, kind.CrushEffectAddress }
        );
        foreach (var address in others.Distinct())
            BuildAhead(address, EffectsAhead);
    }

    /// <summary>The most cells of any shape that the tray may deal.</summary>
    private static int LargestShapeCells() =>
        ShapeBlockCfgPool.Forms.Select(form => form.Cells.Length).DefaultIfEmpty(1).Max();

    /// <summary>
    /// Sees to it that so many members of an address wait in its pool, and starts decoding the pictures of those it
    /// builds; nothing for an address that the content lacks, which whoever takes it says.
    /// </summary>
    private static void BuildAhead(string address, int count)
    {
        if (address.Length == 0 || count <= 0 || !Stage.Current.Assets.Exists(address))
            return;
        var members = ObjectPool.Get(address, count);
        foreach (var member in members.OfType<Node>())
            Stage.Current.MakeReady(member);
        ObjectPool.Set(address, members);
    }
}
