using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Assets;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>A picture with its natural size in interface units, however many pixels it has.</summary>
/// <remarks>A loaded sprite stays compressed and needs no disposing: pixels belong to the renderer that draws it.</remarks>
public sealed class Sprite(string name, SKImage source, Vector2 size) : IAsset<Sprite>
{
    public static ContentKind Kind => ContentKind.Sprite;

    public string Name => name;
    public Vector2 Size => size;

    /// <summary>The picture at its full resolution.</summary>
    public SKImage Source => source;

    /// <summary>The point that a <see cref="WorldSprite"/> puts at its node, as a fraction of the size.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public SpriteBorder Border { get; init; }

    public bool IsSliced => Border != default;

    public static Sprite Decode(ContentEntry entry, byte[] bytes)
    {
        var picture =
            SKImage.FromEncodedData(bytes)
            ?? throw new InvalidDataException($"The sprite '{entry.Address}' is damaged.");
        var (size, pivot, border) = entry.Sprite;
        var sprite = new Sprite(entry.Address, picture, size)
        {
            Pivot = pivot,
            Border = new SpriteBorder(border.X, border.Y, border.Z, border.W),
        };
        BitmapCache.DecodeAhead(sprite);
        return sprite;
    }

    public override string ToString() => name;
}
