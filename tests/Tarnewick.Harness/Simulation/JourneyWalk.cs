using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Harness.Simulation;

/// <summary>Where an element family is first met in the journey, and where its guide first introduces it.</summary>
/// <param name="How">How it is first met: on the board, on the shapes, out of another element, the finale, a gift.</param>
public sealed record FamilyMeeting(int Family, string Name, int Met, string How, int Introduced);

/// <summary>The brick collection after one won level.</summary>
/// <param name="Built">The pictures built after the level, in order.</param>
/// <param name="Next">The picture to build next, or empty when none is open.</param>
/// <param name="Held">The cells of the free pieces the player holds.</param>
/// <param name="Needed">The cells of the next picture.</param>
/// <param name="Buildable">The free pieces tile the next picture as they stand.</param>
/// <param name="Progress">A picture was built, or the free pieces grew.</param>
public sealed record BrickStanding(
    int Level,
    IReadOnlyList<string> Built,
    string Next,
    int Held,
    int Needed,
    bool Buildable,
    bool Progress
);

/// <summary>What the walk found: the families, the bricks level by level, and the faults.</summary>
public sealed record JourneyWalkResult(
    IReadOnlyList<FamilyMeeting> Families,
    IReadOnlyList<BrickStanding> Bricks,
    IReadOnlyList<string> Faults
);

/// <summary>
/// Walks a fresh profile through the journey as a greedy player: it wins every level at the first try, collects what
/// the level asks, and at home builds each open brick picture as soon as the pieces it holds tile it. Its elements,
/// introductions, weekly milestones, packs and pictures are the game's own; only the play of the board is assumed.
/// </summary>
public static class JourneyWalk
{
    /// <summary>The most levels in a row in which no picture may progress.</summary>
    public const int MostStalledLevels = 5;

    /// <summary>Walks from level 1 to the given level, in a launch of its own.</summary>
    /// <param name="seed">Decides the pieces that the packs draw, as it decides all chance of the launch.</param>
    public static JourneyWalkResult Walk(int lastLevel, int seed = 1)
    {
        using var device = new Device { Seed = seed };
        return device.Run(game =>
        {
            game.ReachHome();
            return Walk(game, lastLevel);
        });
    }

    private static JourneyWalkResult Walk(GameDriver game, int lastLevel)
    {
        var guides = new ElementGuideModule();
        var bricks = BrickCollectionManager.Instance;
        var journey = JourneyLevelManager.Instance;
        Dictionary<int, (int Level, string How)> met = [];
        Dictionary<int, int> introduced = [];
        List<BrickStanding> standings = [];
        List<string> faults = [];
        PassConvertCoinTovak.Refresh();
        var finaleFrom = PassConvertCoinTovak.Convert.open_level;
        var giftsFrom = Math.Max(
            RewardElementRuleTovak.Rule?.open_level ?? 0,
            TovakConfMgr.Current.FlyGenerateStartLevel
        );
        List<int> gifts = RewardElementRuleTovak.Switch
            ? [.. (RewardElementRuleTovak.Rule?.info ?? []).SelectMany(item => item.id).Distinct()]
            : [];
        var stalled = 0;
        var held = 0;

        for (var number = 1; number <= lastLevel; number++)
        {
            journey.CurLevel = number;
            Settle(game);
            OpenCollection(bricks);
            if (JourneyUtil.LoadPuzzleLevelData(number, rawLoad: true) is not { } level)
            {
                faults.Add($"level {number} does not load");
                continue;
            }

            // The start of the level introduces the new families on its board, one guide each.
            foreach (var id in guides.NeedGuide(level))
            {
                var family = FamilyOf(id);
                guides.FinishGuide(family);
                introduced.TryAdd(family, number);
            }

            List<(int Kind, string How)> seen =
            [
                .. level.Grids.SelectMany(cell => cell.ElementIds).Select(id => (id, "on the board")),
                .. level
                    .ElementSpawnInfos.SelectMany(info => info.Percents)
                    .SelectMany(percent => percent.ElementGrid.ElementIds)
                    .Select(id => (id, "on the shapes")),
            ];
            var bonus = level.Targets.Count == 0;
            if (number >= finaleFrom && !bonus)
                seen.AddRange(PassConvertCoinTovak.ElemIdSet.Select(id => (id, "in the win's finale")));
            if (number >= giftsFrom)
                seen.AddRange(gifts.Select(id => (id, "as a gift for clearing lines")));
            foreach (var (kind, how) in WithOffspring(seen))
            {
                var family = FamilyOf(kind);
                if (family == 0 || !met.TryAdd(family, (number, how)))
                    continue;
                if (!introduced.ContainsKey(family))
                    faults.Add($"level {number}: {NameOf(family)} is met {how} before its introduction");
            }

            // The win: the next level opens and the wood it asked for counts toward the week's milestones.
            journey.CurLevel = number + 1;
            Settle(game);
            var wood = level.Targets.Where(target => target.Id == ItemId.Wood).Sum(target => target.Count);
            if (wood > 0)
                EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, wood));
            OpenCollection(bricks);

            if (!bricks.IsOpen())
                continue;
            var built = BuildWhatFits(bricks);
            var next = NextPicture(bricks);
            var pieces = FreePieces(bricks);
            var cells = pieces.Sum(piece => piece.Vectors.Count);
            var progress = built.Count > 0 || cells > held;
            held = cells;
            var standing = new BrickStanding(
                number,
                built,
                next is null ? "" : NameOf(next),
                cells,
                next?.OutlineCells.Count ?? 0,
                next is not null && Tile(next, pieces) is not null,
                progress
            );
            standings.Add(standing);
            stalled = progress || next is null ? 0 : stalled + 1;
            if (stalled == MostStalledLevels + 1)
                faults.Add(
                    $"levels {number - MostStalledLevels} to {number}: no picture progresses for {stalled} levels"
                );
        }

        List<FamilyMeeting> families =
        [
            .. met.OrderBy(entry => entry.Value.Level)
                .ThenBy(entry => entry.Key)
                .Select(entry => new FamilyMeeting(
                    entry.Key,
                    NameOf(entry.Key),
                    entry.Value.Level,
                    entry.Value.How,
                    introduced.GetValueOrDefault(entry.Key)
                )),
        ];
        return new JourneyWalkResult(families, standings, faults);
    }

    // The activity engine ticks once a second: a second lets the weekly collection open or close at its level.
    private static void Settle(GameDriver game) => game.Wait(1.1f);

    // At home, the collection's introduction grants the first pack once the page opens.
    private static void OpenCollection(BrickCollectionManager bricks)
    {
        foreach (var picture in bricks.GetSortedCollectionInfos())
            picture.CheckState();
        if (bricks.IsOpen() && bricks.NeedGuide(BrickCollectionGuideStep.Pop))
        {
            bricks.MarkGuide(BrickCollectionGuideStep.Pop);
            bricks.FirstAddShapeReward();
        }
    }

    // Builds the open pictures in order while the free pieces tile the first of them, and claims each one's reward.
    private static List<string> BuildWhatFits(BrickCollectionManager bricks)
    {
        List<string> built = [];
        while (NextPicture(bricks) is { } picture && Tile(picture, FreePieces(bricks)) is { } placing)
        {
            foreach (var (anchor, piece) in placing)
                picture.PlaceBrickItemShapeInfo(anchor, piece);
            picture.TryFinish();
            picture.TryGetRewards(out _);
            built.Add(NameOf(picture));
            foreach (var each in bricks.GetSortedCollectionInfos())
                each.CheckState();
        }
        return built;
    }

    private static BrickCollectionInfo? NextPicture(BrickCollectionManager bricks) =>
        bricks
            .GetSortedCollectionInfos()
            .FirstOrDefault(picture =>
                picture.CollectionState is BrickCollectionInfo.State.Open or BrickCollectionInfo.State.CanFinish
            );

    private static List<BrickItemShapeInfo> FreePieces(BrickCollectionManager bricks) =>
        bricks.GetSortedItemShapeInfos(piece => bricks.IsShapeItemUsed(piece.Guid));

    /// <summary>
    /// Covers the picture's outline exactly with some of the pieces, as they stand (pieces never turn): the anchor of
    /// each piece placed, or null when they cannot. The first free cell, lowest row first, is always covered next, by
    /// the lowest cell of some piece, so each tiling is tried once.
    /// </summary>
    public static List<(Vector2Int Anchor, BrickItemShapeInfo Piece)>? Tile(
        BrickCollectionInfo picture,
        IReadOnlyList<BrickItemShapeInfo> pieces
    )
    {
        var outline = new List<Vector2Int>();
        for (var y = 0; y < BrickCollectionInfo.BoardSize; y++)
        for (var x = 0; x < BrickCollectionInfo.BoardSize; x++)
        {
            var cell = new Vector2Int(x, y);
            if (picture.GetIn(cell) && !picture.Filled(cell))
                outline.Add(cell);
        }
        if (pieces.Sum(piece => piece.Vectors.Count) < outline.Count)
            return null;
        var free = outline.ToHashSet();
        var byShape = pieces.GroupBy(piece => piece.ShapId).ToDictionary(group => group.Key, group => group.ToList());
        var cellsOf = byShape.Keys.ToDictionary(
            shape => shape,
            shape => byShape[shape][0].Vectors.OrderBy(v => v.Y).ThenBy(v => v.X).ToList()
        );
        // The larger pieces first: they are the harder to fit later.
        var order = byShape.Keys.OrderByDescending(shape => cellsOf[shape].Count).ThenBy(shape => shape).ToList();
        var used = byShape.Keys.ToDictionary(shape => shape, _ => 0);
        var placing = new List<(Vector2Int, BrickItemShapeInfo)>();
        var budget = 200_000;
        return Cover() ? placing : null;

        bool Cover()
        {
            if (free.Count == 0)
                return true;
            if (--budget < 0)
                return false;
            var first = outline.First(free.Contains);
            foreach (var shape in order)
            {
                if (used[shape] == byShape[shape].Count)
                    continue;
                var cells = cellsOf[shape];
                var anchor = new Vector2Int(first.X - cells[0].X, first.Y - cells[0].Y);
                var covered = cells.Select(v => new Vector2Int(anchor.X + v.X, anchor.Y + v.Y)).ToList();
                if (!covered.All(free.Contains))
                    continue;
                covered.ForEach(cell => free.Remove(cell));
                placing.Add((anchor, byShape[shape][used[shape]++]));
                if (Cover())
                    return true;
                placing.RemoveAt(placing.Count - 1);
                used[shape]--;
                covered.ForEach(cell => free.Add(cell));
            }
            return false;
        }
    }

    /// <summary>The kinds seen, with the kinds that they spawn when hit or broken, and theirs in turn.</summary>
    private static List<(int Kind, string How)> WithOffspring(List<(int Kind, string How)> seen)
    {
        var all = new List<(int Kind, string How)>(seen);
        var known = seen.Select(entry => entry.Kind).ToHashSet();
        for (var k = 0; k < all.Count; k++)
        {
            var parent = NameOf(FamilyOf(all[k].Kind));
            List<SpawnElement> spawns = [];
            if (ElementConfig.TryGetDeathElement(all[k].Kind, out var death))
                spawns.AddRange(death.SpawnElements);
            if (ElementConfig.TryGetDamageElement(all[k].Kind, out var damage))
                spawns.AddRange(damage.SpawnElements);
            foreach (var spawn in spawns)
            {
                if (known.Add(spawn.Id))
                    all.Add((spawn.Id, $"out of the {parent}"));
            }
        }
        return all;
    }

    private static int FamilyOf(int kind) => DataElement.Get(kind)?.element_type ?? 0;

    private static string NameOf(int family)
    {
        var row = DataElement.GetList().FirstOrDefault(each => each.element_type == family);
        return row is null ? $"family {family}" : row.element_type_desc.Replace("element_", "").Replace("_desc", "");
    }

    private static string NameOf(BrickCollectionInfo picture) =>
        picture.Config?.element_type_desc.Replace("shape_collection_", "") ?? $"picture {picture.CollectionId}";
}
