/*
 * Reads and writes an id with its weight in the invariant culture, so "7|0.5" means the same
 * whatever the device's locale.
 */
using System.Globalization;

namespace Tarnewick.Game.Config;

/// <summary>An id and its weight in a draw, written "id|weight".</summary>
public readonly record struct TovakIdWeight(int id, float weight)
{
    public TovakIdWeight(string text)
        : this(text.Split('|')) { }

    /// <summary>
    /// Without a "|" the weight text is empty and float.Parse throws a FormatException; pieces
    /// after the second are ignored.
    /// </summary>
    private TovakIdWeight(string[] pieces)
        : this(
            int.Parse(pieces[0], CultureInfo.InvariantCulture),
            float.Parse(pieces.ElementAtOrDefault(1) ?? "", CultureInfo.InvariantCulture)
        ) { }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{id}|{weight}");
}
