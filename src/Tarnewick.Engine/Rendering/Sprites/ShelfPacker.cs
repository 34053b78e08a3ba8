using SkiaSharp;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>
/// Finds room for rects in an area and takes it back, on shelves: rows whose height is one of a few steps, each filled
/// from the left with rects of about that height.
/// </summary>
/// <remarks>
/// Rects of one height step share a shelf, so room given back is taken again by rects of the same kind, as sprites
/// let go are mostly followed by others like them; a shelf emptied serves any height step that fits in it.
/// </remarks>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = [];
    private int _bottom;

    public bool IsEmpty => _shelves.TrueForAll(shelf => shelf.Used == 0);

    /// <summary>Finds room for a rect of that size; false if there is none.</summary>
    public bool TryPlace(int rectWidth, int rectHeight, out SKRectI place)
    {
        place = default;
        if (rectWidth <= 0 || rectHeight <= 0 || rectWidth > width || rectHeight > height)
            return false;
        var step = Step(rectHeight);
        foreach (var shelf in _shelves)
        {
            if (shelf.Height == step && shelf.TryTake(rectWidth, out var left))
            {
                place = SKRectI.Create(left, shelf.Top, rectWidth, rectHeight);
                return true;
            }
        }
        foreach (var shelf in _shelves)
        {
            if (shelf.Used == 0 && shelf.Height >= step && shelf.TryTake(rectWidth, out var left))
            {
                place = SKRectI.Create(left, shelf.Top, rectWidth, rectHeight);
                return true;
            }
        }
        if (_bottom + step > height)
            return false;
        var added = new Shelf(_bottom, step, width);
        _shelves.Add(added);
        _bottom += step;
        added.TryTake(rectWidth, out var first);
        place = SKRectI.Create(first, added.Top, rectWidth, rectHeight);
        return true;
    }

    /// <summary>Gives back the room of a rect that <see cref="TryPlace"/> answered.</summary>
    public void Free(SKRectI place)
    {
        var shelf = _shelves.Find(each => each.Top == place.Top);
        if (shelf is null)
            throw new ArgumentException($"No rect was placed at {place}.", nameof(place));
        shelf.Give(place.Left, place.Width);

        // Empty shelves at the bottom go, so that the room below is open to any height.
        while (_shelves.Count > 0 && _shelves[^1].Used == 0)
        {
            _bottom = _shelves[^1].Top;
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    /// <summary>The shelf height that a rect of that height takes: the next of 8, 12, 16, 24, 32, 48 and so on.</summary>
    internal static int Step(int rectHeight)
    {
        var step = 8;
        while (step < rectHeight)
        {
            var between = step * 3 / 2;
            if (between >= rectHeight)
                return between;
            step *= 2;
        }
        return step;
    }

    private sealed class Shelf(int top, int height, int width)
    {
        /// <summary>The stretches of the shelf that are free, from left to right, none touching another.</summary>
        private readonly List<(int Left, int Width)> _free = [(0, width)];

        public int Top { get; } = top;
        public int Height { get; } = height;
        public int Used { get; private set; }

        public bool TryTake(int rectWidth, out int left)
        {
            for (var i = 0; i < _free.Count; i++)
            {
                var (start, room) = _free[i];
                if (room < rectWidth)
                    continue;
                if (room == rectWidth)
                    _free.RemoveAt(i);
                else
                    _free[i] = (start + rectWidth, room - rectWidth);
                left = start;
                Used++;
                return true;
            }
            left = 0;
            return false;
        }

        public void Give(int left, int rectWidth)
        {
            var at = 0;
            while (at < _free.Count && _free[at].Left < left)
                at++;
            var (start, end) = (left, left + rectWidth);
            if (at < _free.Count && _free[at].Left == end)
            {
                end += _free[at].Width;
                _free.RemoveAt(at);
            }
            if (at > 0 && _free[at - 1].Left + _free[at - 1].Width == start)
            {
                at--;
                start = _free[at].Left;
                _free.RemoveAt(at);
            }
            _free.Insert(at, (start, end - start));
            Used--;
        }
    }
}
