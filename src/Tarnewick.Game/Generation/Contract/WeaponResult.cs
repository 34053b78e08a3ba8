namespace Tarnewick.Game.Generation.Contract;

/// <summary>What one run of a strategy found. Its next run overwrites it, so copy what you keep.</summary>
public sealed class WeaponResult
{
    public bool IsTimeout { get; set; }

    /// <summary>Whether the strategy reached what it aims at.</summary>
    public bool IsExpected { get; set; }

    /// <summary>Which of the strategy's paths found the shapes, where it says so.</summary>
    public string FinalResultSource { get; set; } = "";

    /// <summary>The shapes in the order in which the tray takes them.</summary>
    public List<ShapeResult> Shapes { get; } = [];

    public int ExpectLineCount { get; set; }

    public int ShapeCount => Shapes.Count;

    public void Clear()
    {
        (IsTimeout, IsExpected, FinalResultSource, ExpectLineCount) = (false, false, "", 0);
        Shapes.Clear();
    }

    public void Add(int id, int x = -1, int y = -1, int serial = -1) => Add(new ShapeResult(id, x, y, serial));

    public void Add(ShapeResult shape) => Shapes.Add(shape);

    public bool Contains(int id)
    {
        foreach (var shape in Shapes)
        {
            if (shape.Id == id)
                return true;
        }
        return false;
    }
}
