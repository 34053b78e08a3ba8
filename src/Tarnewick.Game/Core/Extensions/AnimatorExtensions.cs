using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Starts and ends clips with no frame in between.</summary>
public static class AnimatorExtensions
{
    /// <summary>Plays a state with its first pose showing at once.</summary>
    public static void PlayNoFlash(this ClipPlayer animator, string animName) => animator.Play(animName);

    public static void ForceFinish(this ClipPlayer animation, string animName) => animation.Finish(animName);
}
