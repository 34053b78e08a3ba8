using SkiaSharp;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Engine.Scene;

public sealed partial class Stage
{
    private readonly List<Sprite> _keptReady = [];
    private Renderer? _renderer;

    public Camera Camera { get; } = new();

    public StageInput Input => field ??= new StageInput(this);

    /// <summary>Paints a whole surface: the screen fitted inside it, and the margins in the backdrop colour.</summary>
    public void Draw(SKCanvas canvas, Viewport viewport) =>
        (_renderer ??= new Renderer()).DrawScreen(canvas, viewport, Root, Camera, _keptReady);

    /// <summary>
    /// Starts decoding on other threads the pictures that a node and all that is active under it show, where they are
    /// not held: for a screen built ahead of the frame that shows it, so that frame only hands them to the card.
    /// </summary>
    /// <remarks>Before the first picture the window's size is not known, and nothing is made.</remarks>
    public void MakeReady(Node node) =>
        _renderer?.MakeReady(
            node.AllBelow<SpriteDrawable>().Select(drawable => drawable.Sprite).OfType<Sprite>().Distinct()
        );

    /// <summary>
    /// Has a picture's pixels made ahead, on another thread, and kept for as long as the stage lasts, so that the
    /// first frame that shows it draws at once: for large art that comes up suddenly and often, such as the screen
    /// between two places.
    /// </summary>
    public void KeepReady(Sprite sprite)
    {
        if (!_keptReady.Contains(sprite))
            _keptReady.Add(sprite);
    }
}
