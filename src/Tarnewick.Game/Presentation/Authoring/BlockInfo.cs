using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>One block of a cut-up picture: a set of grid cells.</summary>
public sealed class BlockInfo
{
    private readonly List<Vector2Int> _grids = [];

    /// <summary>The edges of the picture that a block reaches.</summary>
    [Flags]
    public enum BoundFlag : byte
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Left = 4,
        Right = 8,
    }

    public Color Color { get; private set; } = new(0, 1, 1);

    /// <summary>What is trimmed off the block's sprite.</summary>
    public PixelMargins Border { get; private set; }
    public BoundFlag BundleFlag { get; private set; }
    public IReadOnlyList<Vector2Int> Grids => _grids;

    public void SetColor(Color color) => Color = color;

    public void SetBorder(PixelMargins border) => Border = border;

    public void SetBoundFlag(BoundFlag boundFlag) => BundleFlag = boundFlag;

    public void AddGrid(Vector2Int grid)
    {
        if (!_grids.Contains(grid))
            _grids.Add(grid);
    }

    public void RemoveGrid(Vector2Int grid) => _grids.Remove(grid);
}
