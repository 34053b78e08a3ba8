using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Shows the journey board, one cell view to a board cell.</summary>
public sealed class ElementGridBoardVisual : Component
{
    public ElementGridSys? gridSystem { get; private set; }

    public void Setup(ElementGridSys gridSystem) => this.gridSystem = gridSystem;

    public ElementGridVisual? GetGridVisual(ElementGrid grid) => null;

    public void InitView() { }

    public void ClearView() { }

    public void TryRecycleGrids() { }
}
