using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>Breaks one text into lines, finds the size at which they fit a box, and places the letters.</summary>
internal sealed class Typesetter
{
    private const int ShrinkSteps = 7;

    // A box that was sized to its text must hold it, whatever rounding has done to either.
    private const float Tolerance = 0.05f;

    private readonly Markup _markup = new();
    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private TextStyle _style = TextStyle.Default;
    private bool _splitAWord;

    public void Read(string text, TextStyle style)
    {
        _style = style;
        _markup.Read(text, style, _letters);
    }

    /// <summary>The size of the text, unshrunk, when wrapped to a width.</summary>
    public Vector2 Measure(float width) => BreakLines(_style.Size, width);

    /// <summary>Places the letters in a box and answers the font size used; a side of no length sets no limit.</summary>
    public float Set(Rect box, List<PlacedLetter> placed)
    {
        var room = new Vector2(Limit(box.Width), Limit(box.Height));
        var size = FittingSize(room);
        var block = BreakLines(size, room.X);
        var top = box.Max.Y - (box.Height - block.Y) * (1 - _style.Align.Y);
        var margin = _style.Outline * size;

        placed.Clear();
        foreach (var line in _lines)
        {
            var height = line.Scale * size * _style.LineHeight;
            var pen = new Vector2(
                box.Min.X + margin + (box.Width - 2 * margin - line.Width * size) * _style.Align.X,
                top - (height + Typeface.CapHeight * line.Scale * size) / 2
            );
            for (var i = line.Start; i < line.End; i++)
            {
                placed.Add(new PlacedLetter(_letters[i], pen, size * _letters[i].Scale));
                pen.X += _letters[i].Advance * size;
            }
            top -= height;
        }
        return size;
    }

    public static float Limit(float length) => length > 0 ? length : float.PositiveInfinity;

    private float FittingSize(Vector2 room)
    {
        if (_style.OneLineDownTo is { } floor && OneLineSize(room) is var oneLine && oneLine >= floor)
            return oneLine;
        if (_style.MinSize is not { } fits || fits >= _style.Size || Fits(_style.Size, room))
            return _style.Size;

        var tooLarge = _style.Size;
        for (var step = 0; step < ShrinkSteps; step++)
        {
            var size = (fits + tooLarge) / 2;
            (fits, tooLarge) = Fits(size, room) ? (size, tooLarge) : (fits, size);
        }
        return fits;
    }

    /// <summary>The largest size, up to the style's own, at which the text fits the box without a break.</summary>
    private float OneLineSize(Vector2 room)
    {
        var block = BreakLines(1, float.PositiveInfinity);
        if (block.X <= 0 || block.Y <= 0)
            return _style.Size;
        return Math.Min(_style.Size, Math.Min(room.X / block.X, room.Y / block.Y));
    }

    private bool Fits(float size, Vector2 room)
    {
        var block = BreakLines(size, room.X);
        return !_splitAWord && block.X <= room.X + Tolerance && block.Y <= room.Y + Tolerance;
    }

    private Vector2 BreakLines(float size, float width)
    {
        var limit = _style.Wrap ? (width + Tolerance) / size - 2 * _style.Outline : float.PositiveInfinity;
        var block = Vector2.Zero;
        _lines.Clear();
        _splitAWord = false;
        for (var start = 0; start < _letters.Count; )
        {
            var (end, next) = FindLineEnd(start, limit);
            var line = MeasureLine(start, end);
            _lines.Add(line);
            block.X = Math.Max(block.X, line.Width + 2 * _style.Outline);
            block.Y += line.Scale * _style.LineHeight;
            start = next;
        }
        return block * size;
    }

    private (int End, int Next) FindLineEnd(int start, float limit)
    {
        var width = 0f;
        var wordStart = start;
        for (var i = start; i < _letters.Count; i++)
        {
            var letter = _letters[i];
            if (letter.IsLineBreak)
                return (i, i + 1);

            width += letter.Advance;
            if (width > limit && !letter.IsSpace && i > start)
            {
                _splitAWord |= wordStart == start;
                var next = wordStart == start ? i : wordStart;
                var end = next;
                while (end > start && _letters[end - 1].IsSpace)
                    end--;
                return (end, next);
            }

            var isHyphen = letter.Character.Value == '-' && i > wordStart;
            if (letter.IsSpace || isHyphen)
                wordStart = i + 1;
        }
        return (_letters.Count, _letters.Count);
    }

    private Line MeasureLine(int start, int end)
    {
        var (width, scale) = (0f, start == end ? 1f : 0f);
        for (var i = start; i < end; i++)
        {
            width += _letters[i].Advance;
            scale = Math.Max(scale, _letters[i].Scale);
        }
        return new Line(start, end, width, scale);
    }

    /// <summary>A range of letters with its width at size 1 and the scale of its largest letter.</summary>
    private readonly record struct Line(int Start, int End, float Width, float Scale);
}
