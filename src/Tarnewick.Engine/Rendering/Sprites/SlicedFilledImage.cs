namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>The bar of a progress display: a sliced image, cut off at its fill amount, that the pointer ignores.</summary>
public sealed class SlicedFilledImage : Image
{
    public SlicedFilledImage() => CatchesPointer = false;
}
