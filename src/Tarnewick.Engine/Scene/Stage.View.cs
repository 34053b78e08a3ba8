using SkiaSharp;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Engine.Scene;

public sealed partial class Stage
{
    private readonly List<KeptSprite> _keptReady = [];
    private Renderer? _renderer;

    /// <summary>
    /// The time that the steps since the last picture took, for the picture to know what the frame has spent: a frame
    /// that a slow display draws no picture for is followed by a wait, which the next picture must not count.
    /// </summary>
    private long _stepsSpent;

    /// <summary>When the last step ended: what the frame does between it and its picture is spent too.</summary>
    private long _lastStepEnded;

    /// <summary>
    /// The clock that the steps and the picture read what the frame spent on, as <see cref="DrawCosts.Now"/> tells; a
    /// test stands its own in, so that what it proves does not hang on how fast the machine runs.
    /// </summary>
    internal Func<long> CostClock { get; set; } = DrawCosts.Now;

    private Func<bool>? _warmsAhead;

    public Camera Camera { get; } = new();

    /// <summary>
    /// Has the frames in which <paramref name="idle"/> holds, and that have time to spare, draw a hidden sample of the
    /// ways play draws, a piece a frame in the time left after their picture (see <see cref="UseSpareTime"/>), so
    /// that a software driver prepares for each before play first needs it.
    /// </summary>
    public void WarmDrawingWhen(Func<bool> idle) => _warmsAhead = idle;

    /// <summary>
    /// Holds back the pieces of the sample of ways of drawing while <paramref name="busy"/> holds: while the window
    /// has the whole sample drawn on a card of its own on another thread, whose driver then keeps what it prepared
    /// for the frames' card to find. It is asked after every picture from the first one after
    /// <see cref="WarmDrawingWhen"/>, whether the frames would draw a piece or not, so it may begin there what it
    /// waits for.
    /// </summary>
    public void HoldWarmingWhile(Func<bool> busy) => _warmingHeld = busy;

    private Func<bool>? _warmingHeld;

    /// <summary>
    /// Uses some of the time left before the next picture, after the last one has been shown: first the mend of the
    /// still part of the screen that the picture put off, if any, and then the shares of a new picture of it that the
    /// picture left to this time, or else a piece of the sample
    /// of ways of drawing, where one is due and the time suffices, or else pictures made ready that the picture had
    /// no time to hand to the card, or else small pictures moved onto the card's shared pages, or else the first of
    /// the work left for it.
    /// </summary>
    /// <returns>Whether anything was done.</returns>
    public bool UseSpareTime(TimeSpan left)
    {
        // Owed by the last picture, and small: it leaves the rest of the time to the rest.
        _renderer?.MendInSpareTime();
        if (
            _renderer is { } renderer
            && (
                renderer.PaintStillInSpareTime(left)
                || renderer.WarmInSpareTime(left)
                || renderer.TakeInReadyInSpareTime(left)
                || renderer.MoveOntoPagesInSpareTime(left)
            )
        )
            return true;
        if (left < LeastTimeForWork)
            return false;
        DropWorkOfTheDestroyed();
        if (_spareWork.Count == 0)
            return false;
        var (_, work, what) = _spareWork[0];
        _spareWork.RemoveAt(0);
        App.Log.Guard(work, what);
        return true;
    }

    /// <summary>
    /// Leaves work that the next frames would otherwise do in their own time to the time left after a picture, one
    /// piece after each picture that leaves at least <see cref="LeastTimeForWork"/>: such as building a page before a
    /// turn brings it into view. A frame with no time to spare does none of it, and a stage drawn without a window
    /// may never do it, so the work must be what the frame that needs it would do itself all the same.
    /// </summary>
    /// <param name="owner">Whose work it is: once the node is destroyed its work is let go undone, so that a machine that
    /// never has the time holds no screen that is gone for it.</param>
    /// <param name="work">The work, a piece of a few milliseconds at most; it must see for itself whether it is still wanted.</param>
    /// <param name="what">What it does, for the log should it fail.</param>
    public void DoInSpareTime(Node owner, Action work, string what)
    {
        DropWorkOfTheDestroyed();
        _spareWork.Add((owner, work, what));
    }

    private void DropWorkOfTheDestroyed() => _spareWork.RemoveAll(piece => piece.Owner.IsDestroyed);

    /// <summary>
    /// The least time left after a picture in which a piece of work left for it is done: a piece takes a few
    /// milliseconds, and the rest stays for the collector and for the next frame's own start.
    /// </summary>
    public static readonly TimeSpan LeastTimeForWork = TimeSpan.FromMilliseconds(8);

    private readonly List<(Node Owner, Action Work, string What)> _spareWork = [];

    /// <summary>How many pieces of work wait for the time to spare after a picture.</summary>
    internal int SpareWorkWaiting => _spareWork.Count;

    public StageInput Input => field ??= new StageInput(this);

    /// <summary>Paints a whole surface: the screen fitted inside it, and the margins in the backdrop colour.</summary>
    public void Draw(SKCanvas canvas, Viewport viewport)
    {
        var frameBegan = _stepsSpent == 0 ? 0 : _lastStepEnded - _stepsSpent;
        _renderer ??= new Renderer { DrawsTheWindow = true };
        _renderer.Clock = CostClock;
        _renderer.WarmsAhead = _warmsAhead;
        _renderer.WarmingHeld = _warmingHeld;
        _renderer.DrawScreen(canvas, viewport, Root, Camera, _keptReady, frameBegan);
        _stepsSpent = 0;
    }

    /// <summary>
    /// Starts decoding on other threads the pictures that a node and all that is active under it show, where they are
    /// not held: for a screen built ahead of the frame that shows it, so that frame only hands them to the card.
    /// </summary>
    /// <remarks>Before the first picture the window's size is not known, and nothing is made.</remarks>
    public void MakeReady(Node node) =>
        MakeReady(node.AllBelow<SpriteDrawable>().Select(drawable => drawable.Sprite).OfType<Sprite>().Distinct());

    /// <summary>
    /// Starts decoding on other threads pictures that a screen will show but holds no node for yet, such as the cards
    /// that a list builds only once it is shown.
    /// </summary>
    public void MakeReady(IEnumerable<Sprite> sprites) => _renderer?.MakeReady(sprites);

    /// <summary>
    /// Has a picture's pixels made ahead, on another thread, and kept for as long as the stage lasts, so that the
    /// first frame that shows it draws at once: for large art that comes up suddenly and often, such as the screen
    /// between two places.
    /// </summary>
    /// <param name="sprite">The picture.</param>
    /// <param name="stretch">
    /// The most that it is stretched beyond its size where it is drawn, so that it is held finely enough for that;
    /// art that flares up larger than it is drawn at rest, such as rays behind a clear, is made ready so.
    /// </param>
    public void KeepReady(Sprite sprite, float stretch = 1)
    {
        var kept = new KeptSprite(sprite, stretch);
        var at = _keptReady.FindIndex(each => each.Sprite == sprite);
        if (at < 0)
            _keptReady.Add(kept);
        else if (_keptReady[at].Stretch < stretch)
            _keptReady[at] = kept;
    }
}
