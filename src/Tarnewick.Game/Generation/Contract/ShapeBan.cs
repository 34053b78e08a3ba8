using Tarnewick.Game.Board.Shapes;

namespace Tarnewick.Game.Generation.Contract;

/// <summary>
/// The shapes that a search need not try: one that has failed, and with it every shape that contains it.
/// </summary>
public sealed class ShapeBan(ShapeBan.Type type)
{
    public const int defaultCount = ShapeBlockCfgPool.capacity;

    private static Dictionary<int, int[]> _banPoint = [];
    private static Dictionary<int, int[]> _banArea = [];

    private readonly bool[] _banned = new bool[defaultCount];

    public enum Type
    {
        /// <summary>Contained at the same coordinates: sound for tests at one anchor.</summary>
        Point,

        /// <summary>Contained anywhere: sound for tests over a whole board or region.</summary>
        Area,
    }

    /// <summary>Works out which shapes contain which.</summary>
    /// <remarks>A shape whose id the flags cannot hold, or with a block left of or below its anchor, is left out.</remarks>
    public static void Init(IReadOnlyList<ShapeBase> shapes)
    {
        List<ShapeBase> usable = [];
        foreach (var shape in shapes)
        {
            if (shape.id is >= 0 and < defaultCount && shape.vectors.All(cell => cell is { X: >= 0, Y: >= 0 }))
                usable.Add(shape);
            else
                Logging.Error(
                    "Shape {0} is left out of the ban lists: they need an id from 0 to {1} and no negative offset.",
                    shape.id,
                    defaultCount - 1
                );
        }

        _banPoint = Derive(usable, (outer, inner) => Holds(outer, inner, Vector2Int.Zero));
        _banArea = Derive(usable, HoldsAnywhere);
    }

    /// <summary>For each shape that others contain, the ids of those.</summary>
    public static IReadOnlyDictionary<int, int[]> GetBanMap(Type type) => type == Type.Area ? _banArea : _banPoint;

    public bool NeedCheck(int id) => !_banned[id];

    public bool IsBan(int id) => _banned[id];

    public void Ban(int id)
    {
        // Containment is transitive: whatever banned this shape has banned its containers too.
        if (_banned[id])
            return;

        _banned[id] = true;
        foreach (var container in GetBanMap(type).GetValueOrDefault(id) ?? [])
            _banned[container] = true;
    }

    public void Clear() => Array.Clear(_banned);

    private static Dictionary<int, int[]> Derive(
        IReadOnlyList<ShapeBase> shapes,
        Func<ShapeBase, ShapeBase, bool> contains
    )
    {
        Dictionary<int, int[]> map = [];
        foreach (var inner in shapes)
        {
            int[] containers =
            [
                .. shapes.Where(outer => outer.id != inner.id && contains(outer, inner)).Select(outer => outer.id),
            ];
            if (containers.Length > 0)
                map[inner.id] = containers;
        }
        return map;
    }

    private static bool HoldsAnywhere(ShapeBase outer, ShapeBase inner) =>
        Enumerable
            .Range(0, outer.width)
            .Any(dx => Enumerable.Range(0, outer.height).Any(dy => Holds(outer, inner, new(dx, dy))));

    private static bool Holds(ShapeBase outer, ShapeBase inner, Vector2Int offset) =>
        inner.vectors.All(cell => outer.vectors.Contains(cell + offset));
}
