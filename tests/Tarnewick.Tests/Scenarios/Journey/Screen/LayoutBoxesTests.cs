using System.Numerics;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Home;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

/// <summary>The parts of each layout, on boards of every size, with and without the banner, keep clear of each other.</summary>
public sealed class LayoutBoxesTests
{
    private static readonly int[] Sides = [8, 9, 10];

    /// <summary>A part's rectangle in world units.</summary>
    public sealed record Box(string Name, float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other, float slack = 0.01f) =>
            Left < other.Right - slack
            && other.Left < Right - slack
            && Bottom < other.Top - slack
            && other.Bottom < Top - slack;

        public bool Inside(Box other, float slack = 0.01f) =>
            Left >= other.Left - slack
            && Right <= other.Right + slack
            && Bottom >= other.Bottom - slack
            && Top <= other.Top + slack;

        public override string ToString() => $"{Name} [{Left:0.00}, {Bottom:0.00}] - [{Right:0.00}, {Top:0.00}]";

        public static Box Of(string name, Vector2 centre, Vector2 half) =>
            new(name, centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);

        public static Box Of(string name, Node node)
        {
            var bounds = node.WorldBounds;
            return new(name, bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_two_parts_of_a_layout_overlap_on_any_board(bool banner)
    {
        using var device = new Device();
        var found = device.RunBare<List<string>>(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => WeeklyOff.Value);
            JourneyFixtureLevels.Enter(game, Levels(), guides: false, banner: banner);
            var faults = new List<string>();
            // From home: the screen opens on the level and measures itself for it.
            foreach (var first in new[] { 1, CollectibleFrom })
            foreach (var layout in JourneyGameUIViewType.All)
            foreach (var (side, level) in Sides.Select((side, index) => (side, first + index)))
            {
                JourneyFixtureLevels.Reopen(game, layout, level);
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                game.Wait(1);
                var open = first == CollectibleFrom;
                faults.AddRange(
                    Faults(Boxes(open), banner)
                        .Select(fault => $"{layout} {side}x{side}{(open ? " with the bar" : "")}: {fault}")
                );
            }
            // From the win dialog's next button: the screen measured before the collectible opened stays open.
            foreach (var layout in JourneyGameUIViewType.All)
            {
                JourneyFixtureLevels.Reopen(game, layout, CollectibleFrom - 1);
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                var level = JourneyGame.Instance!;
                foreach (var side in Sides)
                {
                    var number = level.levelId + 1;
                    WinByTheLastCell(game, level);
                    WatchAnyAd(game);
                    game.Click("NextButton");
                    game.WaitUntil(
                        () => WatchAnyAd(game) && level.levelId == number && level.state == JourneyGame.State.Playing,
                        what: $"level {number} entered from the win dialog"
                    );
                    game.Wait(1);
                    faults.AddRange(
                        Faults(Boxes(collectible: true), banner)
                            .Select(fault => $"{layout} {side}x{side} with the bar, entered by next: {fault}")
                    );
                }
            }
            return faults;
        });
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    /// <summary>
    /// Ads bought away while the win dialog shows: the next level entered by its next button gives the banner's room
    /// back to the board, in each layout.
    /// </summary>
    [Fact]
    public void Buying_ads_away_between_levels_gives_the_next_one_the_banners_room()
    {
        using var device = new Device();
        var found = device.RunBare<List<string>>(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => WeeklyOff.Value);
            JourneyFixtureLevels.Enter(game, Levels(), guides: false);
            var faults = new List<string>();
            foreach (var layout in JourneyGameUIViewType.All)
            {
                StorageUtil.SaveData(ShopManager.ModuleKey, ShopManager.RemoveAdPurchasedKey, false);
                JourneyFixtureLevels.Reopen(game, layout, CollectibleFrom);
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                var level = JourneyGame.Instance!;
                var number = level.levelId + 1;
                WinByTheLastCell(game, level);
                WatchAnyAd(game);
                StorageUtil.SaveData(ShopManager.ModuleKey, ShopManager.RemoveAdPurchasedKey, true);
                SysModules.Instance.GameAdMgr.HideBanner();
                game.Click("NextButton");
                game.WaitUntil(
                    () => WatchAnyAd(game) && level.levelId == number && level.state == JourneyGame.State.Playing,
                    what: $"level {number} entered from the win dialog"
                );
                game.Wait(1);
                faults.AddRange(
                    Faults(Boxes(collectible: true), banner: false)
                        .Select(fault => $"{layout} after the ads were bought away: {fault}")
                );
            }
            return faults;
        });
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    /// <summary>
    /// A win with moves left turns them into coins over an emptied tray, under a hint to skip that stands on the tray,
    /// in every layout: inside the tray's panel and clear of the hold area beside its slots.
    /// </summary>
    [Fact]
    public void The_hint_to_skip_the_finale_stands_in_the_tray_clear_of_the_hold_area()
    {
        using var device = new Device();
        var found = device.RunBare<List<string>>(game =>
        {
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => WeeklyOff.Value);
            JourneyFixtureLevels.Enter(game, Levels(), guides: false);
            var faults = new List<string>();
            foreach (var (layout, index) in JourneyGameUIViewType.All.Select((layout, index) => (layout, index)))
            {
                JourneyFixtureLevels.Reopen(game, layout, CollectibleFrom + index);
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                var level = JourneyGame.Instance!;
                var side = level.gridModule.width;
                JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), side - 1, side - 1);
                game.WaitUntil(
                    () => level.state == JourneyGame.State.SettlementAnim,
                    seconds: 20,
                    what: "the moves left turning into coins"
                );
                var hint = Box.Of("hint to skip", game.WaitFor("WaitText"));
                var (_, shapes, panel, _) = Boxes(collectible: true);
                if (shapes.Find(shape => shape.Name == "hold area") is not { } hold)
                    faults.Add($"{layout}: no hold area beside the tray");
                else if (hint.Overlaps(hold))
                    faults.Add($"{layout}: {hint} overlaps {hold}");
                if (!hint.Inside(panel))
                    faults.Add($"{layout}: {hint} leaves the {panel}");
                game.Click("SkipButton");
                game.WaitFor("NextButton", 30);
                // The last of the levels has no next one; the others lead on to it, for the next layout.
                if (level.levelId == CollectibleFrom + Sides.Length - 1)
                    break;
                game.Wait(1);
                WatchAnyAd(game);
                game.Click("NextButton");
                game.WaitUntil(
                    () => WatchAnyAd(game) && level.state == JourneyGame.State.Playing,
                    what: "the next level entered from the win dialog"
                );
            }
            return faults;
        });
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    /// <summary>
    /// The settings as shipped but with the weekly collection switched off, as its remote setting may: while it runs,
    /// every level won past its start level goes home for its catch-up, and the next button leads into no level.
    /// </summary>
    private static readonly Lazy<string> WeeklyOff = new(() =>
        UpgradeReminderScenarioTests.TopicsWith("TopicCollection", ("switch", false))
    );

    /// <summary>The levels from which the shipped collectible shows its bar: the boards of every size again.</summary>
    private const int CollectibleFrom = 22;

    /// <summary>
    /// Boards of every size as the first levels, and again from the level at which the collectible opens; from the
    /// level before that one, each is won by one block in its last cell.
    /// </summary>
    private static List<LevelData> Levels() =>
        [
            .. Enumerable
                .Range(1, CollectibleFrom - 1 + Sides.Length)
                .Select(level =>
                    level >= CollectibleFrom ? LastCellWins(Sides[level - CollectibleFrom], level)
                    : level == CollectibleFrom - 1 ? LastCellWins(Sides[0], level)
                    : JourneyFixtureLevels.Level(Sides[Math.Min(level - 1, Sides.Length - 1)], level)
                ),
        ];

    // Wood along the top row but for its last cell, and single blocks in the tray.
    private static LevelData LastCellWins(int side, int order) =>
        new()
        {
            Order = order,
            Id = $"{order}",
            Width = side,
            Height = side,
            Grids =
            [
                .. Enumerable
                    .Range(0, side - 1)
                    .Select(x => new LevelGrid(x * side + side - 1) { ElementIds = [ItemId.Wood] }),
            ],
            Targets = [new LevelTarget(ItemId.Wood, side - 1)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [1, 1, 1],
        };

    // Between levels an ad may come up; the player watches it and goes on. Answers true to go on waiting with.
    private static bool WatchAnyAd(GameDriver game)
    {
        if (game.Stage.Find<PlaceholderAd>() is not null)
            game.WatchAd();
        return true;
    }

    private static void WinByTheLastCell(GameDriver game, JourneyGame level)
    {
        var side = level.gridModule.width;
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), side - 1, side - 1);
        game.WaitUntil(() => level.isPassLevel, what: $"level {level.levelId} won");
        game.WaitFor("NextButton", 30);
        game.Wait(1);
    }

    /// <summary>The parts that must keep clear of each other, and the tray's shapes, which must stay in its panel.</summary>
    private static (List<Box> Parts, List<Box> Shapes, Box Panel, Box? Banner) Boxes(bool collectible)
    {
        var screen = UIManager.Instance.Get<JourneyGameUI>() ?? throw new InvalidOperationException("No screen.");
        var view = screen.view ?? throw new InvalidOperationException("No layout.");
        var level = JourneyGame.Instance ?? throw new InvalidOperationException("No level.");
        var parts = new List<Box>
        {
            Box.Of("steps", view.limitObj),
            Box.Of("targets", view.targetObj),
            Box.Of("settings", view.settingTrans),
        };

        if (collectible)
            parts.Add(
                screen.inspireCollectionEntry is { } entry && Shown(entry.Node)
                    ? CollectibleBar(entry)
                    : throw new InvalidOperationException("The collectible is open but its bar does not show.")
            );

        var board = level.gridModule;
        var (low, high) = (board.GetWorldPosition(0, 0), board.GetWorldPosition(board.width, board.height));
        // The board's frame stands beyond its cells by the same rim whatever their number.
        var rim =
            (JourneyGameUIView.BoardFrameSide / 100 - GridCfg.Default_Count * GridCfg.Default_Size)
            / 2
            * GridInfo.GridScale;
        parts.Add(new Box("board", low.X - rim, low.Y - rim, high.X + rim, high.Y + rim));

        var tray = level.shapeSpawnVisual;
        var panelNode = tray.Node.Find("Panel") ?? throw new InvalidOperationException("The tray has no panel.");
        var sprite = panelNode.Get<WorldSprite>()!;
        var panel = Box.Of("tray", panelNode.Position, (sprite.Size ?? Vector2.Zero) * panelNode.WorldScale / 2);
        parts.Add(panel);
        foreach (var button in view.propVisual?.toggleVisuals ?? [])
            if (Shown(button.Node))
                parts.Add(Box.Of($"booster {button.PropId}", button.button.Node));

        var shapes = new List<Box>();
        foreach (var shape in tray.GetAllShapeVisual())
        {
            var cells = shape.visualDict.Values.Select(cell => cell.Node.Position).ToList();
            if (cells.Count == 0 || shape.data is not { } data)
                continue;
            var half = data.CellSize * shape.Node.WorldScale.X / 2;
            shapes.Add(
                new Box(
                    $"shape {data.width}x{data.height}",
                    cells.Min(c => c.X) - half,
                    cells.Min(c => c.Y) - half,
                    cells.Max(c => c.X) + half,
                    cells.Max(c => c.Y) + half
                )
            );
        }
        if (level.shapeCacheVisual is { } hold && Shown(hold.Node))
        {
            var rect = hold.GetRect();
            shapes.Add(new Box("hold area", rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y));
        }

        Box? bannerBox = Shown(view.bannerSpace) ? Box.Of("banner", view.bannerSpace) : null;
        return (parts, shapes, panel, bannerBox);
    }

    /// <summary>The bar with its icon, its chest and the next reward's badge on the chest.</summary>
    private static Box CollectibleBar(InspireCollectionEntry entry)
    {
        var boxes = new[] { entry.Node, entry.Target, entry.boxRewardParams.Box, entry.boxRewardDisplay.Node }
            .Select(node => Box.Of("collectible bar", node))
            .ToList();
        return new(
            "collectible bar",
            boxes.Min(box => box.Left),
            boxes.Min(box => box.Bottom),
            boxes.Max(box => box.Right),
            boxes.Max(box => box.Top)
        );
    }

    private static bool Shown(Node node) => node.Active && (node.Parent is null || Shown(node.Parent));

    private static IEnumerable<string> Faults(
        (List<Box> Parts, List<Box> Shapes, Box Panel, Box? Banner) boxes,
        bool banner
    )
    {
        var (parts, shapes, panel, bannerBox) = boxes;
        var screen = new Box("screen", -5.4f, -9.6f, 5.4f, 9.6f);
        if (banner != bannerBox is not null)
            yield return banner ? "no room for the banner" : "room for a banner that does not show";
        var all = bannerBox is null ? parts : [.. parts, bannerBox];
        foreach (var box in all.Where(box => !box.Inside(screen)))
            yield return $"{box} leaves the screen";
        foreach (var (a, index) in all.Select((box, index) => (box, index)))
        foreach (var b in all.Skip(index + 1).Where(other => a.Overlaps(other)))
            yield return $"{a} overlaps {b}";
        foreach (var shape in shapes.Where(shape => !shape.Inside(panel)))
            yield return $"{shape} leaves the {panel}";
        foreach (var (a, index) in shapes.Select((box, index) => (box, index)))
        foreach (var b in shapes.Skip(index + 1).Where(other => a.Overlaps(other)))
            yield return $"{a} overlaps {b}";
    }
}
