using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>An animation of a skeleton, and the seconds after its showing at which it starts.</summary>
public sealed record FixedTimePlaySpineParam(float delayTime, string animName, bool loop = false);

/// <summary>Starts animations of the skeleton on its node at fixed times after each showing.</summary>
public sealed class FixedTimePlaySpine(params IReadOnlyList<FixedTimePlaySpineParam> spineParams) : Component
{
    private readonly List<FrameTimer> _timers = [];

    protected override void OnEnable()
    {
        foreach (var (delayTime, animName, loop) in spineParams.Where(param => param.animName.Length > 0))
            _timers.Add(this.AttachTimer(delayTime, () => Node.Get<Skeleton>().PlayAnimation(animName, loop: loop)));
    }

    protected override void OnDisable()
    {
        _timers.ForEach(timer => timer.Cancel());
        _timers.Clear();
    }
}
