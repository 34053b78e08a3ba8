using SkiaSharp;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Engine.Scene;

public sealed partial class Stage
{
    private Renderer? _renderer;

    public Camera Camera { get; } = new();

    public StageInput Input => field ??= new StageInput(this);

    /// <summary>Paints a whole surface: the screen fitted inside it, and the margins in the backdrop colour.</summary>
    public void Draw(SKCanvas canvas, Viewport viewport) =>
        (_renderer ??= new Renderer()).DrawScreen(canvas, viewport, Root, Camera);
}
