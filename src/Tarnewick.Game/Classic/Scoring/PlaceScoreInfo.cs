using System.Globalization;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>One answer to the question board: the points for placing a shape on a cell as the n-th of its tray.</summary>
public sealed record PlaceScoreInfo(int shapeId, int placeTimes, Vector2Int targetPos, float score)
{
    /// <summary>Reads texts like "12|1|(3,4)|10"; one of another form is skipped, and a bad number ends the reading.</summary>
    public static IEnumerable<PlaceScoreInfo> ParseAll(IEnumerable<string> texts)
    {
        var culture = CultureInfo.InvariantCulture;
        foreach (var text in texts)
        {
            if (text.Split('|') is not [var shape, var order, var cell, var points])
                continue;
            if (
                !int.TryParse(shape, culture, out var shapeId)
                || !int.TryParse(order, culture, out var placeTimes)
                || !float.TryParse(points, culture, out var score)
            )
                yield break;
            if (
                cell is [_, .. var inside, _]
                && inside.Split(',') is [var column, var row]
                && int.TryParse(column, culture, out var x)
                && int.TryParse(row, culture, out var y)
            )
                yield return new(shapeId, placeTimes, new(x, y), score);
        }
    }
}
