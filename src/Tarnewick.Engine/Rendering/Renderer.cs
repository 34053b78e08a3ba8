using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Draws a tree of nodes on a canvas in sort order, with its clips and masks.</summary>
internal sealed partial class Renderer : IDisposable
{
    /// <summary>A drawable that paints for longer is named in the frame's notes.</summary>
    private static readonly TimeSpan SlowDrawable = TimeSpan.FromMilliseconds(3);

    /// <summary>A screen that paints for longer says in the frame's notes where its paint went.</summary>
    private static readonly TimeSpan SlowScreen = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// A frame whose logic and paint took no longer has time to hand over pictures made ready ahead: one that took
    /// longer, such as one that builds a screen, would only be made longer still.
    /// </summary>
    private static readonly TimeSpan TimeToSpare = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// The least time to spare after a picture in which a piece of the sample of ways of drawing is drawn: most of a
    /// frame at sixty a second, as an idle screen leaves, since a piece with a new way or two takes several
    /// milliseconds.
    /// </summary>
    internal static readonly TimeSpan LeastTimeForAPiece = TimeSpan.FromMilliseconds(9);

    /// <summary>How many kinds of drawable a slow screen's note names, the costliest first.</summary>
    private const int KindsNamed = 3;

    private readonly DrawList _list = new();
    private readonly Painter _painter = new();
    private readonly SKPaint _keepInside = new() { BlendMode = SKBlendMode.DstIn };
    private readonly SKPaint _keepOutside = new() { BlendMode = SKBlendMode.DstOut };
    private readonly StillPicture _still = new();
    private readonly SKPaint _behind = new() { BlendMode = SKBlendMode.DstOver };
    private readonly StillPicture.Painting _paintStill;
    private bool _timesEach;
    private string _costGroup = "";
    private int _paintedStill;

    // Where the last picture's drawing began in what its list collected, for the time after it to draw the same.
    private int _seenFrom;
    private readonly Dictionary<Type, (int Count, long Ticks)> _paintByKind = [];
    private long _paintOfDrawables;
    private DrawingWarmer? _warmer;
    private nint _warmedOn;
    private bool _warmedWhole;
    private bool _warmsHeld;
    private (GRRecordingContext Card, Viewport Viewport)? _pieceDue;
    private nint _partClearedOn;

    /// <summary>
    /// The side, in pixels, of the part of the screen that a card's first picture clears: above the 256 up to which
    /// the 2D library fills a part rather than clear it.
    /// </summary>
    private const int LeastPartCleared = 300;

    public Renderer() => _paintStill = PaintStill;

    /// <summary>Whether it draws the window's screen, whose first picture on a card clears a large part of it first.</summary>
    internal bool DrawsTheWindow { get; init; }

    /// <summary>
    /// The clock that a frame's time to spare is read on, as <see cref="DrawCosts.Now"/> tells; a test stands its own
    /// in, so that what it proves does not hang on how fast the machine paints.
    /// </summary>
    internal Func<long> Clock { get; set; } = DrawCosts.Now;

    /// <summary>How many drawables the picture of the still part of the screen stands for.</summary>
    internal int Pictured => _still.Count;

    /// <summary>How many runs of copies of one picture have been drawn, each in one call.</summary>
    internal int RunsDrawn => _painter.RunsDrawn;

    /// <summary>Whether the last screen copied the whole still picture and was drawn anew only round what moves.</summary>
    internal bool AroundMoving => _still.AroundMoving;

    /// <summary>Whether a new picture of the still part of the screen is being painted, a share a frame.</summary>
    internal bool PaintingNext => _still.PaintingNext;

    /// <param name="keptReady">Sprites whose pixels are made ready and kept, whether the picture shows them or not.</param>
    /// <param name="frameBegan">
    /// When the frame's logic began, as <see cref="DrawCosts.Now"/> tells, as though the steps since the last picture
    /// had run back to back; none if unknown.
    /// </param>
    public void DrawScreen(
        SKCanvas canvas,
        Viewport viewport,
        Node root,
        Camera camera,
        IReadOnlyList<KeptSprite>? keptReady = null,
        long frameBegan = 0
    )
    {
        var started = FrameNotes.Mark();
        _paintByKind.Clear();
        _paintOfDrawables = 0;
        var items = _list.Collect(root);
        var collected = FrameNotes.Mark();
        var timed = DrawCosts.IsOn;
        if (timed)
            Finish(canvas);
        var backdrop = BackdropOf(items, camera.Backdrop);
        ClearAPartFirst(canvas, backdrop);

        // The margins of a window wider or taller than the screen show the colour behind all; without them, what is
        // drawn first may cover every pixel, and then the clear waits until that is known.
        var margined = !Fills(viewport.Area, canvas.DeviceClipBounds);
        if (margined)
            Clear(canvas, backdrop, timed);
        var saved = canvas.Save();
        canvas.ClipRect(viewport.Area);
        var worldToPixel = camera.WorldToScreenMatrix * viewport.ScreenToPixelMatrix;
        _painter.Begin(canvas, worldToPixel, viewport.Scale);
        if (keptReady is { Count: > 0 })
            _painter.KeepReady(keptReady);
        var begun = FrameNotes.Mark();
        _seenFrom = FirstSeen(items, worldToPixel, viewport.Area);
        var seen = items[_seenFrom..];
        var target = new StillPicture.Target(canvas.Context?.Handle ?? 0, viewport, worldToPixel, backdrop);
        _paintedStill = 0;
        var stillFrom = timed ? DrawCosts.Now() : 0;
        var stillDrawables = _paintOfDrawables;
        var pictured = _still.Draw(canvas, target, seen, _paintStill);
        var stillDrawn = FrameNotes.Mark();
        stillDrawables = _paintOfDrawables - stillDrawables;
        if (timed && _still.Count > 0)
            Timed(
                (
                    _paintedStill > 0
                        ? $"still part {(_still.Mended ? "mended" : "painted anew")}, {_paintedStill} drawables, and copied"
                        : "still part copied"
                ) + (_still.AroundMoving ? ", drawn anew round what moves" : ""),
                stillFrom
            );

        // Nothing has been drawn on the screen yet unless the still part was copied.
        if (!margined && !CoversScreen(seen, worldToPixel, viewport.Area))
            Clear(canvas, backdrop, timed);
        if (timed)
            TimeLeastDraw(canvas);
        _still.ForEachSprite(_painter, static (painter, sprite) => painter.Keep(sprite));
        _timesEach = timed;
        try
        {
            var above = seen[pictured..];
            FindHidden(_still.LeftOut, above, worldToPixel, viewport.Area);
            _costGroup = "moving over the still part: ";
            Draw(_still.LeftOut, hiddenFrom: 0);
            _costGroup = "above the still part: ";
            Draw(above, hiddenFrom: _still.LeftOut.Length);
        }
        finally
        {
            _timesEach = false;
        }
        // In memory a surface is painted on as soon as it is drawn from; on a card the time after the picture mends it.
        if (canvas.Context is null)
            _still.MendDue(_paintStill);
        if (timed && _still.Entered < seen.Length)
            DrawCosts.Add($"{DrawCosts.EndsStill}{NameOf(seen[_still.Entered].Drawable)}", 0, 0);
        if (timed && _still.FirstHeldBack is { } heldBack)
            DrawCosts.Add($"{DrawCosts.HeldBack}{NameOf(heldBack)} at {heldBack.Node.Path}", 0, 0);
        canvas.RestoreToCount(saved);
        if (FrameNotes.IsListening)
            NoteIfSlowScreen(started, collected, begun, (stillDrawn - begun) - stillDrawables);
        // Once the screen is painted, and if the frame has time to spare, what a screen about to show was made ready
        // with is handed to the card, so that the frame that first shows it only draws it.
        var spare = frameBegan == 0 || FrameNotes.Between(frameBegan, Clock()) < TimeToSpare;
        _painter.TakeInReady(timeToSpare: spare);
        if (WarmsAhead is { } warms)
            ReadyAPiece(canvas, viewport, warms, spare);
    }

    /// <summary>
    /// Whether frames may draw pieces of a hidden sample of play's ways of drawing, so that the frames of play that
    /// first draw those ways do not wait while a software driver prepares for them; none draws nothing.
    /// </summary>
    /// <remarks>
    /// A piece is drawn in the time to spare after a picture that had time to spare itself, once this has held in the
    /// picture before as well: the first such picture is the one in which the screen has just become usable. The
    /// sample is drawn once on each card.
    /// </remarks>
    internal Func<bool>? WarmsAhead { get; set; }

    /// <summary>
    /// Whether the pieces of the sample wait for now, though <see cref="WarmsAhead"/> holds, as they do while the
    /// window has the sample drawn elsewhere; none waits for nothing. It is asked after every picture while the sample
    /// is not drawn on the picture's card, from the first one after <see cref="WarmsAhead"/> is set.
    /// </summary>
    internal Func<bool>? WarmingHeld { get; set; }

    /// <summary>Whether the sample has been drawn whole on the card of the last picture.</summary>
    internal bool Warmed => _warmedWhole;

    /// <summary>
    /// Decides after a picture whether the time to spare after it may draw a piece of the sample, and on which card.
    /// </summary>
    private void ReadyAPiece(SKCanvas canvas, Viewport viewport, Func<bool> warms, bool spare)
    {
        _pieceDue = null;
        if (canvas.Context is not GRRecordingContext card || _warmedWhole && card.Handle == _warmedOn)
            return;
        // Asked in every picture from the moment the frames are told when to draw ahead, not only once they would: what
        // it waits for begins there, so that a first launch's story or first round, which come before home ever waits,
        // find the driver's work done.
        var elsewhere = WarmingHeld?.Invoke() == true;
        var (held, heldBefore) = (!elsewhere && warms(), _warmsHeld);
        _warmsHeld = held;
        if (held && heldBefore && spare)
            _pieceDue = (card, viewport);
    }

    /// <summary>
    /// Draws the next piece of the sample, if the last picture made one due and at least
    /// <see cref="LeastTimeForAPiece"/> is left before the next picture: a piece draws with a new way or two, which
    /// costs the driver a few milliseconds each, and in the picture's own time it would make that frame late.
    /// </summary>
    /// <returns>Whether a piece was drawn.</returns>
    internal bool WarmInSpareTime(TimeSpan left)
    {
        if (_pieceDue is not var (card, viewport) || left < LeastTimeForAPiece)
            return false;
        _pieceDue = null;
        if (card.Handle != _warmedOn)
        {
            _warmer?.Dispose();
            (_warmer, _warmedOn, _warmedWhole) = (new DrawingWarmer(), card.Handle, false);
        }
        _warmer!.DrawPiece(card, viewport);

        // A finished sample holds nothing worth keeping: only the card it was drawn on is remembered.
        if (_warmer.IsDone)
            (_warmer, _warmedWhole) = (null, true);
        return true;
    }

    /// <summary>
    /// Hands the card, in the time left before the next picture, pictures made ready for a screen that the picture
    /// had no time to take in, where at least <see cref="LeastTimeToTakeIn"/> is left.
    /// </summary>
    /// <returns>Whether any was taken in.</returns>
    internal bool TakeInReadyInSpareTime(TimeSpan left) =>
        left >= LeastTimeToTakeIn && _painter.TakeInReadyInSpareTime();

    /// <summary>
    /// Mends the picture of the still part of the screen, where the last picture put it off, in the time after that
    /// picture, and has the card finish it at once: the next picture then draws from it without waiting.
    /// </summary>
    /// <remarks>
    /// A software driver leaves what it is handed to be drawn until something waits for it or draws elsewhere, which
    /// the next picture would be the first to do.
    /// </remarks>
    internal void MendInSpareTime()
    {
        if (_still.MendDue(_paintStill))
            Finish(_painter.Surface);
    }

    /// <summary>
    /// Paints, in the time left before the next picture, a share of the next picture of the still part of the screen
    /// that the last picture left to that time, where at least <see cref="LeastTimeToPaintStill"/> is left, and has
    /// the card finish it at once.
    /// </summary>
    /// <returns>Whether any was painted.</returns>
    internal bool PaintStillInSpareTime(TimeSpan left)
    {
        if (!_still.PaintNextInSpareTime(_list.Collected[_seenFrom..], _paintStill, left >= LeastTimeToPaintStill))
            return false;
        Finish(_painter.Surface);
        return true;
    }

    /// <summary>
    /// The least time to spare after a picture in which a share of the next still picture is painted: two shares, or
    /// a whole picture where none is copied, take a software driver a few milliseconds.
    /// </summary>
    internal static readonly TimeSpan LeastTimeToPaintStill = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// The least time to spare after a picture in which pictures made ready are taken in: a quarter of a screen's
    /// pixels, the most taken in at once beyond the first picture, takes a software driver a few milliseconds.
    /// </summary>
    internal static readonly TimeSpan LeastTimeToTakeIn = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// Moves, in the time left before the next picture, small halvings onto a shared page where at least
    /// <see cref="LeastTimeToMove"/> is left, so that the card's copies of the page fall in no frame.
    /// </summary>
    /// <returns>Whether any was moved.</returns>
    internal bool MoveOntoPagesInSpareTime(TimeSpan left) =>
        left >= LeastTimeToMove && _painter.MoveOntoPagesInSpareTime();

    /// <summary>
    /// The least time to spare after a picture in which halvings are moved onto a page: a software driver writes a
    /// page and copies it off its surface in several milliseconds, however few halvings it takes.
    /// </summary>
    internal static readonly TimeSpan LeastTimeToMove = TimeSpan.FromMilliseconds(12);

    /// <summary>
    /// Notes a screen that took long to paint with where its paint went: sorting, the pictures' upkeep, the still
    /// part's copies, and the costliest kinds of drawable, so that a frame slowed by many small paints says by what.
    /// </summary>
    private void NoteIfSlowScreen(long started, long collected, long begun, long stillCopies)
    {
        var took = FrameNotes.Between(started, FrameNotes.Mark());
        if (took < SlowScreen)
            return;
        static double Ms(long ticks) => FrameNotes.Between(0, ticks).TotalMilliseconds;
        var kinds = string.Join(
            ", ",
            _paintByKind
                .OrderByDescending(kind => kind.Value.Ticks)
                .Take(KindsNamed)
                .Select(kind =>
                    FormattableString.Invariant($"{kind.Key.Name} x {kind.Value.Count} {Ms(kind.Value.Ticks):F1} ms")
                )
        );
        var rest = took.TotalMilliseconds - Ms(begun - started) - Ms(stillCopies) - Ms(_paintOfDrawables);
        var still = _still.Spent;
        FrameNotes.Note(
            FormattableString.Invariant(
                $"screen painted slowly, {took.TotalMilliseconds:F1} ms: sorting {Ms(collected - started):F1} ms, "
            )
                + FormattableString.Invariant(
                    $"pictures' upkeep {Ms(begun - collected):F1} ms, still part's copies {Ms(stillCopies):F1} ms "
                )
                + FormattableString.Invariant(
                    $"(comparing {Ms(still.Comparing):F1}, letting go {Ms(still.LettingGo):F1}, "
                )
                + FormattableString.Invariant(
                    $"painting anew {Ms(still.PaintingAnew):F1}, copying {Ms(still.Copying):F1} ms, "
                )
                + "with the drawables they paint), "
                + FormattableString.Invariant(
                    $"drawables {Ms(_paintOfDrawables):F1} ms ({kinds}), the rest {rest:F1} ms"
                )
        );
    }

    /// <inheritdoc cref="BitmapCache.MakeReady"/>
    public void MakeReady(IEnumerable<Sprite> sprites) => _painter.MakeReady(sprites);

    public void Dispose()
    {
        _warmer?.Dispose();
        _still.Dispose();
        _painter.Dispose();
        _keepInside.Dispose();
        _keepOutside.Dispose();
        _behind.Dispose();
    }

    /// <summary>
    /// Clears a large part of a card's screen in its first picture, before anything is drawn there: a software
    /// driver clears part of a screen by drawing, with code that it prepares at the first such clear, 5 ms or so on the
    /// main thread in the finish, which the first mend of the still part's picture, well into play, paid otherwise.
    /// </summary>
    /// <remarks>
    /// The 2D library hands the card a clear of part of a surface only where that part is large; a small one it fills
    /// as a rectangle, and a later clear of the whole drops what was drawn before it. Every pixel is drawn anew after it: the margins are cleared whole, and the screen is covered by
    /// the copy of the still part, by art that covers it or by a clear of the whole.
    /// </remarks>
    private void ClearAPartFirst(SKCanvas canvas, Color backdrop)
    {
        if (!DrawsTheWindow || canvas.Context is not GRRecordingContext card || card.Handle == _partClearedOn)
            return;
        _partClearedOn = card.Handle;
        var screen = canvas.DeviceClipBounds;
        if (screen.Width <= LeastPartCleared || screen.Height <= LeastPartCleared)
            return;
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(screen.Left, screen.Top, LeastPartCleared, LeastPartCleared));
        canvas.Clear(backdrop.ToSkia());
        canvas.RestoreToCount(saved);

        // Handed over at once: the clear of the whole that follows would otherwise drop it unseen by the card.
        (card as GRContext)?.Flush();
    }

    /// <summary>Fills the canvas with the colour behind all, within its clip.</summary>
    private void Clear(SKCanvas canvas, Color backdrop, bool timed)
    {
        var from = timed ? DrawCosts.Now() : 0;
        canvas.Clear(backdrop.ToSkia());
        if (!timed)
            return;
        var cleared = DrawCosts.Now();
        Finish(canvas);
        DrawCosts.Add("clear", from, cleared);
    }

    /// <summary>
    /// Whether what has been drawn, or is drawn first, replaces every pixel of the screen whatever lay there: the
    /// copy of the still part, which is written over the whole screen unblended, or a picture that hides it.
    /// </summary>
    /// <remarks>A clear under either costs a pass over every pixel for nothing.</remarks>
    private bool CoversScreen(ReadOnlySpan<DrawItem> seen, Matrix3x2 worldToPixel, SKRect screen) =>
        _still.Count > 0 || (seen.Length > 0 && HidesScreen(seen[0], worldToPixel, screen));

    private static bool Fills(SKRect area, SKRectI canvas) =>
        area.Left <= canvas.Left
        && area.Top <= canvas.Top
        && area.Right >= canvas.Right
        && area.Bottom >= canvas.Bottom;

    /// <summary>Where drawing starts: at the last picture that hides the whole screen, if there is one.</summary>
    /// <remarks>Full-screen art over full-screen art would otherwise be painted for nothing, pixel by pixel.</remarks>
    private int FirstSeen(ReadOnlySpan<DrawItem> items, Matrix3x2 worldToPixel, SKRect screen)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            if (HidesScreen(items[i], worldToPixel, screen))
                return i;
        }
        return 0;
    }

    private bool HidesScreen(in DrawItem item, Matrix3x2 worldToPixel, SKRect screen) =>
        item.Drawable is Image { Sprite: { IsSliced: false } sprite, FillAmount: 1, KeepAspect: false } image
        && image.GetType() == typeof(Image)
        && image is { Look: SpriteLook.Normal, Additive: false }
        && image.Alpha * item.From.Alpha >= 1
        && item.From.Mask is null
        && (item.From.Clip is not { } clip || Covers(clip, worldToPixel, screen))
        && Covers(image.Node.Rect, image.Node.WorldMatrix * worldToPixel, screen)
        && _painter.IsOpaque(sprite);

    /// <summary>Whether a rect, turned by no more than a flip, takes in the centre of every pixel of the screen.</summary>
    private static bool Covers(Rect rect, Matrix3x2 toPixel, SKRect screen)
    {
        const float HalfPixel = 0.5f;
        if (toPixel.M12 != 0 || toPixel.M21 != 0)
            return false;
        var area = rect.Transformed(toPixel);
        return area.Min.X < screen.Left + HalfPixel
            && area.Min.Y < screen.Top + HalfPixel
            && area.Max.X > screen.Right - HalfPixel
            && area.Max.Y > screen.Bottom - HalfPixel;
    }

    private static Color BackdropOf(ReadOnlySpan<DrawItem> items, Color color)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Drawable is Backdrop backdrop)
                color = Color.Lerp(color, backdrop.Color with { A = 1 }, backdrop.Alpha * item.From.Alpha);
        }
        return color;
    }

    /// <summary>
    /// Paints items on a canvas kept for them, as they would be painted on the screen, or on the screen itself within
    /// the area round what moves.
    /// </summary>
    private void PaintStill(SKCanvas canvas, ReadOnlySpan<DrawItem> items)
    {
        var screen = _painter.Canvas;
        _painter.Retarget(canvas);
        if (canvas != screen)
            _paintedStill += items.Length;
        try
        {
            Draw(items);
        }
        finally
        {
            _painter.Retarget(screen);
        }
    }

    /// <summary>Waits until the card has drawn everything handed to it so far.</summary>
    private static void Finish(SKCanvas canvas) =>
        (canvas.Context as GRContext)?.Flush(submit: true, synchronous: true);

    /// <summary>
    /// Times what the card takes to finish a draw of one pixel that changes nothing (behind what is opaque there, or
    /// what is drawn over it opaquely next): each piece's wait includes as much.
    /// </summary>
    private void TimeLeastDraw(SKCanvas canvas)
    {
        _behind.Color = SKColors.Black;
        var mark = DrawCosts.Now();
        canvas.DrawRect(0, 0, 1, 1, _behind);
        var drawn = DrawCosts.Now();
        Finish(canvas);
        DrawCosts.Add(DrawCosts.Least, mark, drawn);
    }

    /// <summary>Finishes what was drawn since the mark and counts its cost under a name.</summary>
    private void Timed(string what, long from)
    {
        var painted = DrawCosts.Now();
        var handingOn = DrawCosts.HandingOn;
        DrawCosts.HandingOn = what;
        try
        {
            Finish(_painter.Canvas);
        }
        finally
        {
            DrawCosts.HandingOn = handingOn;
        }
        DrawCosts.Add(what, from, painted);
    }

    private string CostOf(Drawable drawable) => _costGroup + NameOf(drawable);

    private static string NameOf(Drawable drawable) =>
        drawable is SpriteDrawable { Sprite: { } sprite }
            ? $"{drawable.GetType().Name} {sprite}"
            : $"{drawable.GetType().Name} on {drawable.Node.Name}";

    /// <param name="hiddenFrom">
    /// Where the items stand among those that <see cref="FindHidden"/> looked through, whose hidden ones are left
    /// undrawn; none for items drawn whole, as on a picture of the still part.
    /// </param>
    private void Draw(ReadOnlySpan<DrawItem> items, int hiddenFrom = -1)
    {
        while (!items.IsEmpty)
        {
            var length = RunLength(items);
            DrawRun(items[..length], items[0].From.Clip, items[0].From.Mask, hiddenFrom);
            if (hiddenFrom >= 0)
                hiddenFrom += length;
            items = items[length..];
        }
    }

    /// <summary>How many items from the first share its clip and mask, and so are drawn within them together.</summary>
    private static int RunLength(ReadOnlySpan<DrawItem> items)
    {
        var first = items[0].From;
        var length = 1;
        while (length < items.Length && items[length].From.Clip == first.Clip && items[length].From.Mask == first.Mask)
            length++;
        return length;
    }

    private void DrawRun(ReadOnlySpan<DrawItem> run, Rect? clip, SpriteMask? mask, int hiddenFrom)
    {
        var canvas = _painter.Canvas;
        var saved = canvas.Save();
        if (clip is { } bounds)
        {
            _painter.UseSpace(Matrix3x2.Identity);
            canvas.ClipRect(bounds.ToCanvas());
        }
        if (mask?.Shape is { } limit)
        {
            // A layer costs by its area, and nothing shows beyond an image that masks from the inside.
            if (limit is Sprites.Image && !mask.ShowOutside)
            {
                _painter.UseSpace(Matrix3x2.Identity);
                canvas.ClipRect(limit.Node.WorldBounds.ToCanvas());
            }
            canvas.SaveLayer();
        }

        for (var i = 0; i < run.Length; i++)
        {
            if (hiddenFrom < 0 || !_hidden[hiddenFrom + i])
                DrawOne(run[i].Drawable, run[i].Drawable.Color with { A = run[i].Drawable.Alpha * run[i].From.Alpha });
        }

        // What the painter holds back for a run is drawn within this clip and mask, before either changes.
        _painter.EndRun();
        var from = _timesEach ? DrawCosts.Now() : 0;
        if (mask?.Shape is { } shape)
        {
            canvas.SaveLayer(mask.ShowOutside ? _keepOutside : _keepInside);
            DrawOne(shape, Color.White);
            _painter.EndRun();
        }
        canvas.RestoreToCount(saved);
        if (_timesEach && mask is not null)
            Timed($"{_costGroup}mask layers on {mask.Node.Name}", from);
    }

    /// <summary>
    /// Notes a drawable that took long to paint, so that a slow frame says where its paint went, and counts its paint
    /// under its kind for the screen's own note.
    /// </summary>
    private void NoteIfSlow(Drawable drawable, long started)
    {
        var ticks = FrameNotes.Mark() - started;
        _paintOfDrawables += ticks;
        var kind = drawable.GetType();
        var (count, sum) = _paintByKind.GetValueOrDefault(kind);
        _paintByKind[kind] = (count + 1, sum + ticks);
        var took = FrameNotes.Between(0, ticks);
        if (took >= SlowDrawable)
            FrameNotes.Note($"{drawable} painted slowly", took);
    }

    private void DrawOne(Drawable drawable, Color tint)
    {
        if (tint.A <= 0)
            return;
        var saved = _painter.Surface.Save();
        var from = _timesEach ? DrawCosts.Now() : 0;
        var started = FrameNotes.Mark();
        try
        {
            _painter.Prepare(drawable, tint);
            drawable.Draw(_painter);
            if (_timesEach && !drawable.DrawsNothing)
                Timed(CostOf(drawable), from);
            else if (FrameNotes.IsListening)
                NoteIfSlow(drawable, started);
        }
        catch (Exception failure)
        {
            // Left on, it would fail again for every picture and flood the log.
            drawable.Enabled = false;
            Log.Error($"Drawing {drawable} failed", failure);
        }
        _painter.EndDrawable();
        _painter.Surface.RestoreToCount(saved);
    }
}
