using Newtonsoft.Json;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>An opponent shown in a Treasure Quest round: its name, its head's colour and whether it dropped out.</summary>
public sealed class TreasureQuestRobotInfo
{
    private Color? color;

    public string Name { get; set; } = "";

    /// <summary>The head's colour as an HTML colour text.</summary>
    public string Color { get; set; } = "";

    public bool IsFailed { get; set; }

    /// <summary>The head's colour; white when the text is not a colour.</summary>
    public Color GetColor() => color ??= ParseHtmlColor(Color) ?? Engine.Rendering.Color.White;

    /// <summary>"#RGB", "#RRGGBB" or "#RRGGBBAA", with or without the "#".</summary>
    public static Color? ParseHtmlColor(string? text)
    {
        var hex = (text ?? "").Trim().TrimStart('#');
        if (hex.Length == 3)
            hex = string.Concat(hex.Select(c => $"{c}{c}"));
        if (
            hex.Length is not (6 or 8)
            || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var value)
        )
            return null;
        var rgba = hex.Length == 6 ? (value << 8) | 0xFF : value;
        return new Color(
            ((rgba >> 24) & 0xFF) / 255f,
            ((rgba >> 16) & 0xFF) / 255f,
            ((rgba >> 8) & 0xFF) / 255f,
            (rgba & 0xFF) / 255f
        );
    }

    [JsonIgnore]
    public int FaceSeed => string.IsNullOrEmpty(Name) ? 0 : Name.Aggregate(17, (hash, c) => unchecked(hash * 31 + c));
}
