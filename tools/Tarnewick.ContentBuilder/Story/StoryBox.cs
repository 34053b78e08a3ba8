namespace Tarnewick.ContentBuilder.Story;

/// <summary>A story item's box on its scene's canvas, from the top left, as the layout table gives it.</summary>
internal sealed record StoryBox(
    int Item,
    int Scene,
    float X,
    float Y,
    float Width,
    float Height,
    int Layer,
    SourceLine At
)
{
    public float CentreX => X + Width / 2;

    public float CentreY => Y + Height / 2;

    public bool Covers(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}
