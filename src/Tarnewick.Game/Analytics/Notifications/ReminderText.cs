using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Reads the escapes and colours in which reminders are written.</summary>
internal static partial class ReminderText
{
    private const int DigitsPerCodePoint = 8;

    /// <summary>Expands "#u1F600"; several code points after one "#u" take eight digits each, and a bad one is left out.</summary>
    public static string ProcessEmoji(string text) =>
        Escape()
            .Replace(text, match => string.Concat(match.Groups[1].Value.Chunk(DigitsPerCodePoint).Select(Character)));

    /// <summary>The colour of "#RRGGBB", "#RRGGBBAA" or a name; null for anything else.</summary>
    public static Color? HtmlColor(string text)
    {
        if (text is not ['#', .. var digits])
            return System.Drawing.Color.FromName(text).IsKnownColor ? Tools.ChangeHexToColor(text) : null;
        if (
            digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value)
        )
            return null;
        return Tools.ChangeHexToColor(text, alpha: digits.Length == 8 ? (byte)value : byte.MaxValue);
    }

    private static string Character(char[] digits) =>
        Rune.TryCreate(uint.Parse(digits, NumberStyles.AllowHexSpecifier), out var rune) ? rune.ToString() : "";

    [GeneratedRegex("#u([a-f0-9A-F]*)")]
    private static partial Regex Escape();
}
