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
    /// Uses some of the time left before the next picture, after the last one has been shown: a piece of the sample
    /// of ways of drawing, where one is due and the time suffices.
    /// </summary>
    /// <returns>Whether anything was done.</returns>
    public bool UseSpareTime(TimeSpan left) => _renderer?.WarmInSpareTime(left) ?? false;

    public StageInput Input => field ??= new StageInput(this);

    /// <summary>Paints a whole surface: the screen fitted inside it, and the margins in the backdrop colour.</summary>
    public void Draw(SKCanvas canvas, Viewport viewport)
    {
        var frameBegan = _stepsSpent == 0 ? 0 : _lastStepEnded - _stepsSpent;
        _renderer ??= new Renderer();
        _renderer.Clock = CostClock;
        _renderer.WarmsAhead = _warmsAhead;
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
