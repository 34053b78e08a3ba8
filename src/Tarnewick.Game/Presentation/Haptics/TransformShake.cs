using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>Makes its node follow the screen shake, and puts it back afterwards.</summary>
public sealed class TransformShake : Component
{
    // Local, so that a shaken node under another one, or under a parent that moves meanwhile, ends where it belongs.
    private Vector2 _initialPosition;
    private bool _isShaking;

    protected override void OnEnable()
    {
        EventCenter.AddListener(ShakeEvent.Start, OnShakeStart);
        EventCenter.AddListener(ShakeEvent.End, OnShakeEnd);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(ShakeEvent.Start, OnShakeStart);
        EventCenter.RemoveListener(ShakeEvent.End, OnShakeEnd);
    }

    protected override void Update()
    {
        if (!_isShaking)
            return;
        Node.AnchoredPosition = _initialPosition;
        if (ShakeManager.Instance.shakeValue is var offset && offset != Vector2.Zero && !IsCarried())
            Node.Position += offset;
    }

    // A node under one that shakes already moves with it, and would move twice as far with an offset of its own.
    private bool IsCarried()
    {
        for (var above = Node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<TransformShake>() is { Enabled: true, _isShaking: true })
                return true;
        }
        return false;
    }

    private void OnShakeStart(object? _) => (_initialPosition, _isShaking) = (Node.AnchoredPosition, true);

    private void OnShakeEnd(object? _)
    {
        if (_isShaking)
            Node.AnchoredPosition = _initialPosition;
        _isShaking = false;
    }
}
