using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>The bus keys of the board view.</summary>
public enum ElementGridBoardEvent
{
    PassLevelPlace,
}

/// <summary>Shows the journey board: one cell view per cell.</summary>
public sealed class ElementGridBoardVisual : Component
{
    public ElementGridSys? gridSystem { get; private set; }

    public void Setup(ElementGridSys grids) => gridSystem = grids;
}
