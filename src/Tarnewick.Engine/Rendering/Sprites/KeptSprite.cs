namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>A sprite whose pixels are made ready and kept, as finely as the most it is stretched where it is drawn.</summary>
public readonly record struct KeptSprite(Sprite Sprite, float Stretch = 1);
