using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>Keeps what its node draws inside another node's rect, as that rect was when it last moved.</summary>
public sealed class ClipRectToTarget : Component
{
    private const float LeastMove = 0.00001f;

    // Stands on no stage, and only holds the clipping rect in world units.
    private readonly Node _frame = new() { Pivot = Vector2.Zero };
    private RectClip? _clip;
    private Vector2 _lastPosition;

    public Node? Target
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsRunning)
                ApplyClip();
        }
    }

    /// <summary>Whether the clip follows the target.</summary>
    public bool Enable { get; set; } = true;

    protected override void OnEnable() => ApplyClip();

    protected override void OnDisable() => _clip?.Enabled = false;

    protected override void OnDestroy() => _clip?.Destroy();

    // Late, so that the clip does not trail a target that a tween moves.
    protected override void LateUpdate()
    {
        if (Enable && Target is not null && Vector2.Distance(Target.Position, _lastPosition) >= LeastMove)
            ApplyClip();
    }

    private void ApplyClip()
    {
        _clip ??= Node.Add(new RectClip { Target = _frame });
        _clip.Enabled = Target is not null;
        if (Target is null)
            return;
        (_frame.LocalPosition, _frame.Size) = Target.WorldBounds;
        _lastPosition = Target.Position;
    }
}
