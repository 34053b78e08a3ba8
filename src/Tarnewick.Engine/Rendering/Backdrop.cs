namespace Tarnewick.Engine.Rendering;

/// <summary>Gives the window's margins a screen's own colour for as long as that screen is shown; the frontmost holds.</summary>
public sealed class Backdrop : Drawable
{
    internal override bool DrawsNothing => true;

    protected internal override void Draw(Painter painter) { }
}
