using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Flow.UserSim;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Presentation.Haptics;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Runs one journey level after another, from loading each to handing its end on.</summary>
public sealed partial class JourneyGame : Component
{
    /// <summary>Where the journey scene's root manager finds the controller with its board, tray and hold area.</summary>
    public const string AssetAddress = "UIPrefab/Elements/Journey/JourneyGame";

    /// <summary>Idle time, in seconds, before the hold-area drag guide shows.</summary>
    public const float ShapeCacheDragGuideDefaultTime = 0.2f;

    /// <summary>How far a shape must be dragged, in hundredths of a world unit, before a drop may place it.</summary>
    public const int canPlaceDistance = 30;

    public const string UniqueSolution_OnlyPlace = "only_place";

    public const string UniqueSolution_OnlyPlaceAvoidDeath = "only_place_avoid_death";

    /// <summary>The board in the world; it follows the screen shake of a clear of several lines.</summary>
    public Node boardTransform { get; } = new Node("Board").With(new TransformShake());

    public ElementGridBoardVisual gridBoardVisual { get; } = ElementGridBoardVisual.Create();

    public Node screenfulRoot { get; } = new Node("Screenful");

    public ElementShapeSpawnVisual shapeSpawnVisual { get; } = ElementShapeSpawnVisual.Create();

    public ElementShapeDragDropHandler shapeDragDropHandler { get; } = new();

    public ShapeCacheVisual shapeCacheVisual { get; } = ShapeCacheVisual.Create();

    /// <summary>The hold area's node, which the layout moves sideways.</summary>
    public Node shapeCacheContent => shapeCacheVisual.Node;

    // Per-level flags and buffers; the per-level reset puts each back.

    /// <summary>The dragged shape is over the hold area.</summary>
    public bool isEnterShapeCacheArea { get; set; }

    /// <summary>The current drop was foreseen to win the level.</summary>
    public bool isForeseePassLevel { get; set; }

    /// <summary>The unique-solution hint may still be tried in this drag.</summary>
    public bool checkUniqueSolution { get; set; } = true;

    public bool isNeedCheckPassBrokenElementAnimFinish { get; set; }

    /// <summary>The most lines cleared at once in this level.</summary>
    public int maxMultEliminateLevel { get; set; }

    /// <summary>Per number of lines cleared at once, how often it happened outside the drag guide.</summary>
    public Dictionary<int, int> multEliminateRecordEsDict { get; } = [];

    /// <summary>The shapes for which a unique-solution hint was shown.</summary>
    public List<ElementShape> uniqueSolutionAppearSet { get; } = [];

    public int uniqueSolutionAppearCount { get; set; }

    /// <summary>Where the last fitting drag position was, for snapping the drop to it.</summary>
    public Vector2? inclinePostiton { get; set; }

    public Vector2? inclineVector { get; set; }

    /// <summary>The automated player is clearing; it is switched off.</summary>
    public bool isEliminating { get; set; }

    /// <summary>The journey scene is left: nothing of the level may run on into the next.</summary>
    public void GameEnd()
    {
        StopLevelDragGuide();
        DismissGuideDialogs();
        ClearEndData();
        Shutdown();
    }

    /// <summary>Scales the board in, once the screen has laid it out.</summary>
    public void Show() => boardTransform.Scale = Vector2.One;

    public void Hide() => boardTransform.Scale = Vector2.Zero;

    public void Log(string message) => Logging.Debug("JourneyGame_Log {0}", message);

    [Template(AssetAddress)]
    private static Node Build()
    {
        var game = new JourneyGame().OnNode("JourneyGame");
        game.boardTransform.AddChild(game.gridBoardVisual.Node);
        game.boardTransform.AddChild(game.screenfulRoot);
        game.screenfulRoot.AddChild(game.screenfulCover.Node);
        game.Node.AddChild(game.boardTransform);
        game.Node.AddChild(game.shapeSpawnVisual.Node);
        game.Node.AddChild(game.shapeCacheContent);
        game.Node.AddChild(game.shapeDragDropHandler.Node);
        game.Node.AddChild(DebugAnimState.Create().Node);
        return game.Node;
    }
}
