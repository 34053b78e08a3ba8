using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Plays and fades skeletons.</summary>
public static class RigvelExtension
{
    /// <summary>Plays a clip and calls back after its first pass; a clip asked to loop again is not restarted.</summary>
    /// <param name="skipIfSame">When the track already holds the clip, do nothing and never call back.</param>
    public static void PlayAnimation(
        this Skeleton? skeleton,
        string animName,
        Action? callBack = null,
        int trackIndex = 0,
        bool loop = false,
        bool clearOld = true,
        bool skipIfSame = false
    )
    {
        var same = skeleton?.Current(trackIndex) == animName;
        if (same && skipIfSame)
            return;
        if (skeleton is null || (same && loop))
        {
            callBack?.Invoke();
            return;
        }
        if (clearOld)
            skeleton.Stop();
        skeleton.Play(animName, callBack, loop, trackIndex);
    }

    public static Tween OnRigvelFade(this Skeleton skeleton, float targetAlph, float fadeTime, Ease? aniCurve = null) =>
        skeleton.Node.FadeTo(Math.Clamp(targetAlph, 0, 1), fadeTime).Eased(aniCurve ?? Ease.Linear);
}
