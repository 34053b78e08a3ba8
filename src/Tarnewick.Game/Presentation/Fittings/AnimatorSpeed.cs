using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>Sets the speed of the animator on its node when it wakes.</summary>
public sealed class AnimatorSpeed(float speed = 1) : Component
{
    protected override void Awake() => Node.Get<Animator>()?.Speed = speed;
}
