using Tarnewick.Engine.App;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>The roulette draw over a pool, which both modes' random strategies and the top-up share.</summary>
internal static class WeightedDraw
{
    /// <summary>Fails, with the id 0, when no entry outside the ignored ids has any weight.</summary>
    public static bool TryDraw(IReadOnlyList<TovakIdWeight> pool, IReadOnlySet<int>? ignoreIds, out int shapeId)
    {
        var entries = pool.Where(entry => ignoreIds?.Contains(entry.id) != true);
        var roll = Roll(entries.Aggregate(0f, (total, entry) => total + entry.weight));
        var before = 0f;
        foreach (var (id, weight) in entries)
        {
            if (before <= roll && roll < before + weight)
            {
                shapeId = id;
                return true;
            }
            before += weight;
        }

        shapeId = 0;
        return false;
    }

    /// <summary>A uniform value from 0 to the total; rounding can give the total itself, which hits nothing.</summary>
    public static float Roll(float total) => Host.Current.Random.NextSingle() * total;
}
