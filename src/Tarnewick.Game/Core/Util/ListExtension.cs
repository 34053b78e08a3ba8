using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Util;

/// <summary>Uniform draws from a list.</summary>
public static class ListExtension
{
    /// <summary>One element of a list that is not empty.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list) => list[Host.Current.Random.Next(list.Count)];

    /// <summary>Up to so many elements, from distinct places, in random order.</summary>
    public static List<T> GetRandom<T>(this IReadOnlyList<T> list, int count)
    {
        List<T> drawn = [.. list];
        drawn.Shuffle();
        return drawn[..Math.Clamp(count, 0, drawn.Count)];
    }

    /// <summary>Shuffles in place.</summary>
    public static void Shuffle<T>(this IList<T> list, Random? rng = null)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = (rng ?? Host.Current.Random).Next(last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }
}
