using Tarnewick.Game.Journey.Views.Collect;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>The groups of collect flights that leave together after a clear.</summary>
public enum CollectAnimGroup
{
    Fly,
}

/// <summary>The flights of one group held back during a clear, and the rows and columns they come from.</summary>
public sealed class CollectAnimGroupInfo
{
    private readonly List<CollectVisualArgs> _args = [];

    public int minX { get; private set; }

    public int maxX { get; private set; }

    public int minY { get; private set; }

    public int maxY { get; private set; }

    public CollectAnimGroup group { get; init; }

    public IReadOnlyList<CollectVisualArgs> args => _args;

    public void Add(CollectVisualArgs request)
    {
        _args.Add(request);
        (minX, maxX) = (Math.Min(minX, request.GridX), Math.Max(maxX, request.GridX));
        (minY, maxY) = (Math.Min(minY, request.GridY), Math.Max(maxY, request.GridY));
    }

    /// <summary>From the top row down, left to right and then right to left by turns.</summary>
    public List<CollectVisualArgs> Ordered() =>
        [
            .. _args
                .OrderByDescending(request => request.GridY)
                .ThenBy(request => (maxY - request.GridY) % 2 == 0 ? request.GridX : -request.GridX),
        ];
}
