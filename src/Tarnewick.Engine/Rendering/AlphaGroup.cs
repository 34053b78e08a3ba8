using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Fades a whole subtree and decides whether the pointer reaches it.</summary>
public sealed class AlphaGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the pointer passes through the subtree to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When off, the subtree still stops the pointer, but its handlers hear nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When on, the subtree keeps its own alpha however the groups above it fade.</summary>
    public bool IgnoresParents { get; set; }
}
