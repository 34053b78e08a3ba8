using System.Numerics;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Core.Events;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Harness.Classic;

/// <summary>Plays the classic mode through the pointer. Cells are (x, y) from the lower left; slots count from 0.</summary>
public sealed class ClassicPlayer(GameDriver game, PuzzleGame round)
{
    private const int Side = 8;

    private static readonly Vector2 Detour = new(0, 50);

    public PuzzleGame Round => round;

    public ShapeBlockSpawner Tray => round.shapeBlockSpawner;

    public int Score => round.scoreModule.score;

    /// <summary>How long the finger takes from the tray to the board.</summary>
    public float DragSeconds { get; set; } = 0.15f;

    /// <summary>Whether the round is at its revive offer or its settlement.</summary>
    public bool IsOver => round.state is PuzzleGame.State.Reviving or PuzzleGame.State.Settlement;

    /// <summary>The board in the form that <see cref="Arrange"/> takes, without the empty rows at the top.</summary>
    public string Board =>
        string.Join(
            ' ',
            Enumerable
                .Range(0, Side)
                .Reverse()
                .Select(y =>
                    string.Concat(
                        Enumerable
                            .Range(0, Side)
                            .Select(x => round.gridSystem.GetGridObjectSafe(x, y).IsEmpty() ? '.' : '#')
                    )
                )
                .SkipWhile(row => !row.Contains('#'))
        );

    /// <summary>Waits until a shape can be picked, or the round is over.</summary>
    public void WaitForTray() => game.WaitUntil(() => IsOver || Enumerable.Range(0, Tray.shapes.Count).Any(CanPick));

    /// <summary>Sets up a position behind the player's back. If no shape of it fits, that ends the round.</summary>
    /// <param name="board">The lowest rows, the top one first, with blanks between them: "#....... ####..##".</param>
    /// <param name="shapeIds">The tray from the left.</param>
    public void Arrange(string board, params int[] shapeIds)
    {
        var rows = board.Split(' ', StringSplitOptions.RemoveEmptyEntries).Reverse();
        round.gridSystem.Clear();
        round.gridBoardVisual.Clear();
        round.gridSystem.LoadFixedBoard(string.Concat(rows).Select(cell => cell == '#' ? 1 : 0));
        Tray.Clear();
        Tray.SpawnShapesToContainer(shapeIds);
        Tray.CheckCanPlaceStatus();
    }

    /// <summary>Scores points behind the player's back, and rolls the display as a move would.</summary>
    public void Earn(int points)
    {
        round.AddScore(points);
        EventCenter.Send(PuzzleScoreModuleVusualEvent.PlayAddSocre, new PlayAddSocreArgs(points, new()));
    }

    /// <summary>Ends the round as a player's last move does: it leaves a square of nine that fits nowhere.</summary>
    public void Lose()
    {
        Arrange(string.Concat(Enumerable.Repeat("#.#.#.#. .#.#.#.# ", Side / 2)), 1, ShapeBlockCfgPool.Shape3x3Id);
        Place(0, 0, 0);
    }

    /// <summary>Where on the screen the finger goes down, and where it must go, to bring a shape's box to a cell.</summary>
    /// <summary>A careless finger's press may pick nothing up; otherwise a drag that does so fails.</summary>
    public bool MayMiss { get; init; }

    public (Vector2 From, Vector2 To) Gesture(int slot, int x, int y)
    {
        game.WaitUntil(() => CanPick(slot));
        var shape = Tray.shapes[slot]?.data ?? throw new ScenarioFailure($"Slot {slot} is empty.");
        var from = SlotPosition(slot);
        var middle = round.gridSystem.GetWorldPosition(x, y) - shape.GetCenterOffset();
        var travel = (middle - ShapeBlockDragDropHandler.PickOffset - from) / ShapeDragFeelHandler.Gain;
        return (OnScreen(from), OnScreen(from + travel));
    }

    /// <summary>Picks a shape up and holds it with the lower left corner of its box over a cell.</summary>
    public void Hold(int slot, int x, int y)
    {
        var (from, to) = Gesture(slot, x, y);
        game.Press(from);

        // A cell may lie right above the slot, and a shape that has hardly moved is not placed.
        game.MoveTo(from + Detour, seconds: 0);
        // A press that misses the shape drags nothing, and whatever follows would prove nothing about the drop.
        if (!MayMiss && !round.shapeBlockDragDropHandler.isDragging)
        {
            game.Release();
            throw new ScenarioFailure($"The press at {from} picked up no shape from slot {slot}.");
        }
        game.MoveTo(to, DragSeconds);
    }

    /// <summary>Drags a shape to a cell and lets go, whether or not it fits there.</summary>
    public void Place(int slot, int x, int y)
    {
        Hold(slot, x, y);
        game.Release();
    }

    /// <summary>Makes the move that the guide asks for, and waits for what follows.</summary>
    public void PlayGuideStep()
    {
        Place(Tray.shapes.Index().First(slot => slot.Item is not null).Index, round.newGuidePos.X, round.newGuidePos.Y);
        WaitForTray();
    }

    public void PlayGuide()
    {
        while (round.inGuide)
            PlayGuideStep();
    }

    /// <summary>Makes the bot's move as soon as there is one, and answers false when the round is over instead.</summary>
    public bool PlayMove(TrayBot bot)
    {
        WaitForTray();
        var ids = Tray.shapes.Select(view => view?.data.id).ToList();
        var forms = ids.OfType<int>().Select(ShapeBlockCfgPool.GetForm).OfType<ShapeForm>().ToList();
        if (IsOver || bot.ChooseMove(MBit.From(round.gridSystem.GetMatrix()), forms) is not { } move)
        {
            game.WaitUntil(() => IsOver);
            return false;
        }

        var placed = round.TotalPlaceCount;
        Place(ids.IndexOf(move.Shape.Id), move.x, move.y);
        if (round.TotalPlaceCount == placed)
            throw new ScenarioFailure($"Shape {move.Shape.Id} was refused at ({move.x}, {move.y}) on {Board}.");
        return true;
    }

    /// <summary>Whether a touch in the middle of a slot would pick its shape up.</summary>
    public bool CanPick(int slot) =>
        Tray.shapes[slot] is { } view && game.Stage.Input.Pick(OnScreen(SlotPosition(slot))) == view.boxCollider;

    private Vector2 SlotPosition(int slot) => Tray.Node.Children[slot].Position;

    private Vector2 OnScreen(Vector2 world) => game.Stage.Camera.WorldToScreen(world);
}
