using System.Numerics;

namespace Tarnewick.Engine.Input;

/// <summary>What the player did during one frame; the default is no touch and no keys.</summary>
/// <param name="Pointer">The pointer on the screen, counted from the lower left.</param>
/// <param name="IsDown">Whether it touches the screen; presses and releases are the changes between frames.</param>
public readonly record struct InputFrame(Vector2 Pointer, bool IsDown = false)
{
    /// <summary>The touch was taken away rather than lifted, as when the window loses focus, so it is no click.</summary>
    public bool Cancelled { get; init; }

    /// <summary>Notches that the wheel turned; positive is away from the player, towards the start of a list.</summary>
    public float Wheel { get; init; }

    /// <summary>The keys that went down or repeated, in order.</summary>
    public IReadOnlyList<Key> Keys
    {
        get => field ?? [];
        init;
    }

    /// <summary>The text that was typed.</summary>
    public string Text
    {
        get => field ?? "";
        init;
    }
}
