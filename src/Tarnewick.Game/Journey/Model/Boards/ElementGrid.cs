using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>A cell of the journey board or of a tray shape, with the elements stacked in it.</summary>
public sealed partial class ElementGrid(IGridSystem2D<GridBase>? gridSystem, int x, int y) : GridBase(gridSystem, x, y)
{
    public enum State
    {
        Idle,

        /// <summary>An element is moving or being emitted into the cell.</summary>
        Busy,
    }

    /// <summary>Carries whether the preview shows, and the element previewed.</summary>
    public event Action<bool, Element?>? OnGhostChange;
    public event Action<bool>? OnHighLightChange;
    public event Action<bool>? OnUniqueSolutionChange;

    public ElementList<Element> elements { get; } = new();

    /// <summary>The board that it is part of; a shape's cell has none.</summary>
    public ElementGridSys? Board => gridSystem as ElementGridSys;

    /// <summary>Whether a booster's hit is on its way here.</summary>
    public bool IsProping { get; set; }

    public State state { get; private set; }

    public bool IsIdle => state == State.Idle;

    public bool ghost { get; private set; }

    public bool highLight { get; private set; }

    public bool uniqueSolution { get; private set; }

    public static ElementGrid Create(IGridSystem2D<GridBase>? gridSystem, GridSD saved)
    {
        var cell = new ElementGrid(gridSystem, saved.X, saved.Y);
        cell.Add(saved.Datas.Select(ElementFactory.Create).OfType<Element>(), createVisual: true);
        return cell;
    }

    public static void Log(string message) => Logging.Debug("ElementGrid_Log " + message);

    public GridSD GetGridSD() => new(x, y, [.. elements.items.Select(element => element.GetData())]);

    /// <summary>A copy with elements of its own and no neighbours.</summary>
    public ElementGrid Copy() => Create(gridSystem, GetGridSD());

    public ElementGrid? GetNeighbour(Dir dir) => adjoinURDL.ElementAtOrDefault((int)dir) as ElementGrid;

    public Vector2 GetPositionOffset() => new(cellSize * 0.5f);

    public void ChangeState(State state) => this.state = state;

    public void ResetState() => state = State.Idle;

    public void SetGhost(bool ghost, Element? element)
    {
        if (this.ghost == ghost)
            return;
        this.ghost = ghost;
        OnGhostChange?.Invoke(ghost, element);
    }

    public void SetHighLight(bool highLight)
    {
        if (this.highLight == highLight)
            return;
        this.highLight = highLight;
        OnHighLightChange?.Invoke(highLight);
    }

    public void SetUniqueSolution(bool uniqueSolution)
    {
        if (this.uniqueSolution == uniqueSolution)
            return;
        this.uniqueSolution = uniqueSolution;
        OnUniqueSolutionChange?.Invoke(uniqueSolution);
    }

    /// <summary>A saved cell, with its elements in the order they were added.</summary>
    public sealed record GridSD(int X, int Y, IReadOnlyList<ElementData> Datas)
    {
        public IReadOnlyList<ElementData> Datas { get; init; } = Datas ?? [];
    }
}
