/*
 * Turns a string into a flat list of letters, each carrying the colour, scale and underline in
 * force where it stands. Read walks the text from the front; Obey takes in a tag and updates the
 * open-tag state, and what it refuses is added as letters. That state is reset per Read, so one
 * instance serves texts in turn, not at once.
 */
using System.Globalization;
using System.Text;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Engine.Text;

/// <summary>Reads the tags of a text; anything that is not a well-formed tag is shown as written.</summary>
/// <remarks><c>&lt;color=#RRGGBB[AA]&gt;</c>, <c>&lt;size=60&gt;</c> or <c>&lt;size=120%&gt;</c>, and <c>&lt;u&gt;</c>.</remarks>
internal sealed class Markup
{
    private readonly Stack<Color?> _colors = new();
    private readonly Stack<float> _scales = new();
    private bool _underlined;

    public void Read(ReadOnlySpan<char> text, TextStyle style, List<Letter> letters)
    {
        letters.Clear();
        _colors.Clear();
        _scales.Clear();
        _underlined = false;
        while (!text.IsEmpty)
        {
            // A refused tag gives up only its '<' as a letter, so "<<u>" shows one '<' and then
            // underlines.
            if (style.Markup && text[0] == '<' && text.IndexOf('>') is > 0 and var end && Obey(text[1..end], style))
            {
                text = text[(end + 1)..];
                continue;
            }
            // An unpaired surrogate decodes to the replacement character and still consumes a
            // char, so the loop advances.
            Rune.DecodeFromUtf16(text, out var character, out var length);
            text = text[length..];
            _colors.TryPeek(out var color);
            letters.Add(new Letter(character, color, _scales.TryPeek(out var scale) ? scale : 1, _underlined));
        }
    }

    /// <summary>
    /// A closing tag with nothing open still counts as obeyed, so it vanishes from the text.
    /// </summary>
    private bool Obey(ReadOnlySpan<char> tag, TextStyle style)
    {
        if (tag is "u" or "/u")
            _underlined = tag is "u";
        else if (tag is "/color")
            _colors.TryPop(out _);
        else if (tag is "/size")
            _scales.TryPop(out _);
        else if (tag.StartsWith("color=#") && ParseColor(tag["color=#".Length..]) is { } color)
            _colors.Push(color);
        else if (tag.StartsWith("size=") && ParseScale(tag["size=".Length..], style.Size) is { } scale)
            _scales.Push(scale);
        else
            return false;
        return true;
    }

    private static Color? ParseColor(ReadOnlySpan<char> digits)
    {
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, null, out var value))
            return null;
        // Eight digits end in alpha: FF000080 gives FF0000 at 128/255.
        return digits.Length == 6 ? Color.Hex(value) : Color.Hex(value >> 8, (byte)value / 255f);
    }

    /// <summary>
    /// At base size 48, "60" gives 1.25 and "120%" gives 1.2; IsNormal rejects zero, NaN and
    /// infinity.
    /// </summary>
    private static float? ParseScale(ReadOnlySpan<char> size, float baseSize) =>
        float.TryParse(size.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
        && float.IsNormal(value)
            ? value / (size.EndsWith('%') ? 100 : baseSize)
            : null;
}
