using System.Numerics;

namespace Tarnewick.Engine.Assets;

/// <summary>What the bytes of a built asset hold.</summary>
public enum ContentKind
{
    Bytes,

    /// <summary>UTF-8 without a byte order mark.</summary>
    Text,

    /// <summary>A PNG picture, described by its <see cref="SpriteLayout"/>.</summary>
    Sprite,

    /// <summary>A 16-bit PCM WAV file.</summary>
    Sound,
}

/// <summary>One line of the built content's index.</summary>
public sealed record ContentEntry(string Address, ContentKind Kind)
{
    public IReadOnlyList<string> Labels { get; init; } = [];

    /// <summary>Meaningful for a sprite only.</summary>
    public SpriteLayout Sprite { get; init; }
}

/// <summary>How a picture is laid out, in interface units, whatever number of pixels it was rendered with.</summary>
/// <param name="Size">The natural size.</param>
/// <param name="Pivot">A fraction of the size, from the lower left corner.</param>
/// <param name="Border">The nine-slice margins: X left, Y top, Z right, W bottom.</param>
public readonly record struct SpriteLayout(Vector2 Size, Vector2 Pivot, Vector4 Border);
