using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Generation.Algorithms;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>A debug panel, with the board and the algorithm that it looks at.</summary>
public abstract class GameModeGM : Component
{
    protected IGridSystem2D<GridBase>? gridSystem { get; private set; }

    protected VudaAlgorithm? algorithm { get; private set; }

    public void Setup(IGridSystem2D<GridBase>? board, VudaAlgorithm? boardAlgorithm)
    {
        (gridSystem, algorithm) = (board, boardAlgorithm);
        Init();
    }

    internal static KitButton SmallButton(string caption, Action onClick, float width = 170)
    {
        var button = Kit.Button("", Palette.Plum).Named(caption).Sized(width, 80).OnClick(onClick);
        button.Caption.SetLanguageContent(caption);
        return button;
    }

    protected virtual void Init() { }

    /// <summary>Puts the panel on a dark sheet, hidden until its switch is pressed.</summary>
    protected Node BuildSheet(float height, float y) =>
        Kit.Plate(KitArt.Rounded, Color.Black with { A = 0.7f })
            .Named(GetType().Name)
            .Sized(1040, height)
            .At(0, y)
            .Hidden()
            .With(this)
            .Node;
}
