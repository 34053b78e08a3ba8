using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Flow.UserSim;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Harness.Simulation;

/// <summary>One round of a shipped level played by the automated player.</summary>
/// <param name="Hard">The level's difficulty in the release index: 0 normal, 1 hard, 2 super hard.</param>
/// <param name="Seed">The launch's seed; the first round of a launch with it plays out the same every time.</param>
/// <param name="Stalls">The movements still counted whenever the player's safety timer had to place again.</param>
/// <param name="Stuck">The round never ended; it is counted as lost.</param>
/// <param name="Standing">For a round that never ended: where the level stood when the patience ran out.</param>
/// <param name="Record">The round's line of the automated player's result file.</param>
/// <param name="Refused">With drops by the pointer: each drag that did not place its shape where the bot chose.</param>
public sealed record LevelRound(
    int Level,
    int Hard,
    int Seed,
    int Round,
    bool Won,
    int StepsLeft,
    int Places,
    int SafetyFires,
    IReadOnlyList<string> Stalls,
    bool Stuck,
    string Record = "",
    IReadOnlyList<string>? Refused = null,
    string Standing = ""
);

/// <summary>Plays shipped levels through the real game, headless, with the automated player and a one-move bot.</summary>
public static class LevelPlay
{
    /// <summary>The longest one round may take, in seconds of the driver's frames; the game runs faster meanwhile.</summary>
    public const float RoundPatience = 600;

    /// <summary>How long the finger waits before it touches a shape, as a player looks before moving.</summary>
    public const float ThinkSeconds = 0.5f;

    /// <summary>
    /// A sensible player who looks one move ahead: it keeps a shape that fits for the next drop, then hits targets,
    /// clears lines and keeps the board smooth, and always takes its best placement. It uses no booster and, given no
    /// revives, never revives.
    /// </summary>
    public static EUserPara OneMoveBot() =>
        new()
        {
            Name = "one_move",
            ProgressList =
            [
                new EUserParaProgress
                {
                    progress_ratio = [-1, 1000],
                    tendency = new EUserParaTendency
                    {
                        NoDeath = 100,
                        EliminateTarget = 20,
                        EliminateLine = 20,
                        DecInnerEdge = 1,
                        BigShape = 0,
                    },
                    ability = new EUserParaAbility { FirstWeight = 1 },
                },
            ],
        };

    /// <summary>The configuration of a run that plays one level's assets so many rounds, without revives.</summary>
    public static UserSimTestConfig Config(int level, IReadOnlyList<int> assets, int rounds) =>
        new()
        {
            userTypes = [new UserSimTestConfigUserPara { percent = 100, userPara = OneMoveBot() }],
            levelRoundCount = rounds,
            reviveCount = 0,
            isRecordLevel = true,
            testLevels = new() { [level] = [.. assets] },
        };

    /// <summary>The asset numbers that may serve a level of the release index.</summary>
    public static List<int> AssetsOf(int level) =>
        LevelAssets
            .ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex))
            ?.SlotOf(level)
            ?.ids
        ?? [];

    /// <summary>How many levels the release index holds, read in a launch of its own.</summary>
    public static int LevelCount()
    {
        using var device = new Device();
        return device.Run(game =>
        {
            game.ReachHome();
            return JourneyUtil.PuzzleLevelCount;
        });
    }

    /// <summary>Plays a level so many rounds in one launch with that seed.</summary>
    /// <param name="pointer">Each drop is dragged by a finger on the screen, at the game's own speed.</param>
    public static List<LevelRound> Play(int level, int rounds, int seed, bool pointer = false)
    {
        using var device = new Device { Seed = seed };
        return device.Run(game =>
        {
            game.ReachHome();
            var assets = AssetsOf(level);
            var hard =
                LevelAssets
                    .ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex))
                    ?.SlotOf(level)
                    ?.hard
                ?? 0;
            var config = Path.Combine(Host.Current.DataFolder, UserSimMgr.ConfigPath);
            Directory.CreateDirectory(Path.GetDirectoryName(config)!);
            File.WriteAllText(config, Newtonsoft.Json.JsonConvert.SerializeObject(Config(level, assets, rounds)));

            var played = new List<LevelRound>();
            var refused = new List<string>();
            var sim = UserSimMgr.Instance;
            sim.PointerDrops = pointer;
            sim.RoundEnded += end =>
                played.Add(
                    new LevelRound(
                        level,
                        hard,
                        seed,
                        end.Item.RoundSerial,
                        end.Item.IsPass,
                        end.StepsLeft,
                        end.Item.PlaceCount,
                        end.SafetyFires,
                        end.Stalls,
                        Stuck: false,
                        Record: Game.Core.Util.JsonTool.ToJson(end.Item),
                        Refused: [.. refused]
                    )
                );
            if (!UserSimMgr.RunForTools())
                throw new InvalidOperationException("The automated player did not start.");
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);

            var budget = FramesIn(RoundPatience);
            while (sim.IsRunning)
            {
                var before = played.Count;
                var left = budget;
                while (left > 0 && sim.IsRunning && played.Count == before)
                {
                    if (pointer && sim.PendingDrop is { } drop)
                    {
                        sim.PendingDrop = null;
                        left -= Drop(game, drop.View, drop.X, drop.Y, refused);
                        continue;
                    }
                    game.Step();
                    left--;
                }
                if (!sim.IsRunning)
                    break;
                if (played.Count > before)
                {
                    refused.Clear();
                    continue;
                }
                // A round that never ends is the fault to report: where its movements stand tells where it stuck.
                var stalls = new List<string>();
                if (MovementCounter.IsOngoing)
                    stalls.Add(string.Join(", ", MovementCounter.All.Select(mover => mover.GetType().Name).Distinct()));
                played.Add(
                    new LevelRound(
                        level,
                        hard,
                        seed,
                        played.Count + 1,
                        false,
                        0,
                        0,
                        0,
                        stalls,
                        true,
                        "",
                        [.. refused],
                        Standing()
                    )
                );
                sim.ForceStop();
                sim.EndSim();
                break;
            }
            return played;
        });
    }

    private static int FramesIn(float seconds) => (int)(seconds * 60);

    /// <summary>Where a level that stopped moving stands: its state, its queue, its tray and what the drop takes.</summary>
    private static string Standing()
    {
        if (JourneyGame.Instance is not { } level)
            return "no level open";
        var views = level.shapeSpawnVisual.GetAllShapeVisual();
        var drops = new List<JourneyGame.SimTendencyItem>();
        level.CollectSimInfo(views, drops, OneMoveBot().ProgressList[0].tendency);
        level.shapeSpawnModule.CheckShapeCanPlace(out var fit, out var unfit);
        var counted = MovementCounter.IsOngoing ? "movements counted" : "nothing counted";
        return $"state {level.state}, anim {level.animState}, commands {level.commands.Count}+{level.commandsToAdd.Count}"
            + $", end started {level.startEnd}, tray {views.Count} shapes ({fit} fit, {unfit} do not)"
            + $", {drops.Count} drops the player may take, {counted}";
    }

    // Whether the board would still take the drop tells a drag that missed its cell from a board that changed.
    private static string WhyRefused(JourneyGame level, ElementShape shape, int x, int y)
    {
        var map = new Dictionary<ElementGrid, Vector2Int>();
        var points = new List<Vector2Int>();
        shape.GetOffsetInfoDic(new Vector2Int(x, y), map, points);
        var empty = level.gridModule.CanPlace(points);
        var idle = level.CanPlace(points);
        var moving = MovementCounter.IsOngoing ? "movements counted" : "no movement counted";
        moving += $", the drag travelled {level.shapeDragDropHandler.totalDistance * 100:0} hundredths of a unit";
        return (empty, idle) switch
        {
            (true, true) => $"the cells still take it, so the drag did not reach them ({level.state}, {moving})",
            (true, false) => $"a line it completes was still animating ({level.state}, {moving})",
            _ => $"the cells were no longer empty ({level.state}, {moving})",
        };
    }

    /// <summary>Drags the chosen shape onto its cell as a finger does; the frames it took.</summary>
    private static int Drop(GameDriver game, ElementShapeVisual view, int x, int y, List<string> refused)
    {
        if (JourneyGame.Instance is not { } level || view.data is not { } shape)
            return 1;
        var frames = game.Stage.Time.Frame;
        // A shape still flying into the tray, or a screen that holds touch off, takes no finger; a player waits.
        var raycast = level.shapeDragDropHandler.GetMouseRaycastSystem();
        bool Touchable() =>
            view.CanOperate && JourneyTouchMgr.Instance.IsTouchOn && raycast.isActive && game.Stage.Input.IsRouted;
        for (var wait = 0; wait < FramesIn(3) && !Touchable(); wait++)
            game.Step();
        var touchable = Touchable();
        game.Step(FramesIn(ThinkSeconds));
        var pickedUp = 0;
        void PickedUp(object? _) => pickedUp++;
        // Where the release put the shape's corner, as the drop test reads it.
        Vector2Int? released = null;
        void Released(System.Numerics.Vector2 position, ElementShapeVisual _)
        {
            level.gridModule.GetXY(position - GridCfg.GridOffset, out Vector2Int cell);
            released = cell;
        }
        var cancelled = false;
        void Cancelled(ElementShapeVisual _) => cancelled = true;
        var handler = level.shapeDragDropHandler;
        EventCenter.AddListener(JourneyGameEvent.PickUpShape, PickedUp);
        handler.onDragEnd += Released;
        handler.onDragCancel += Cancelled;
        JourneyPointer.DragShape(game, level, view, x, y);
        handler.onDragEnd -= Released;
        handler.onDragCancel -= Cancelled;
        EventCenter.RemoveListener(JourneyGameEvent.PickUpShape, PickedUp);
        if (level.shapeSpawnModule.GetShapes().Contains(shape))
        {
            var slot = level.shapeSpawnVisual.GetAllShapeInfo().FindIndex(each => each.View == view);
            refused.Add(
                $"shape {shape.id} from slot {slot} to ({x}, {y}) was not placed; {WhyRefused(level, shape, x, y)}"
                    + $"; picked up {pickedUp}, touch {(touchable ? "on" : "still off after 3 s")}"
                    + (
                        released is { } cell ? $", released over ({cell.X}, {cell.Y})"
                        : cancelled ? ", the level broke the drag off"
                        : handler.isDragBegun ? ", the release never ended the drag: the shape is still carried"
                        : ", the drag ended without reaching the level's drop"
                    )
            );
        }
        return Math.Max(1, (int)(game.Stage.Time.Frame - frames));
    }
}
