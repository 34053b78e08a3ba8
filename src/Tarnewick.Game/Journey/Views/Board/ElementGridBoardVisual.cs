using System.Numerics;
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

    /// <summary>Puts the board's middle at a world point, at a scale.</summary>
    public void Place(Vector2 worldCentre, float scale)
    {
        Node.Position = worldCentre;
        Node.Scale = new(scale);
    }
}
