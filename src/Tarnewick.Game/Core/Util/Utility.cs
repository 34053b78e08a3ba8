using System.Globalization;

namespace Tarnewick.Game.Core.Util;

/// <summary>Shuffled copies of lists, and points written as text.</summary>
public static class Utility
{
    public static List<T> GetRandomByList<T>(IReadOnlyList<T> list, int count) => list.GetRandom(count);

    public static List<T> ShuffleList<T>(IReadOnlyList<T> list) => list.GetRandom(list.Count);

    /// <summary>Reads "(3,4)", with any brackets and with blanks around the numbers.</summary>
    public static Vector2Int ParseVector2Int(string str) =>
        str is [_, .. var inside, _] && inside.Split(',') is [var x, var y, ..]
            ? new(int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture))
            : throw new FormatException($"\"{str}\" is not a point.");
}
