using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>One skeletal animation that plays in place of a mended item's scale-in.</summary>
public sealed record SpinePlayInfo(string AnimName, Skeleton? Graphic)
{
    public bool IsValid => AnimName.Length > 0 && Graphic is not null;
}

/// <summary>The skeletal animations that replace the scale-in of a mended item; it reports when all have played.</summary>
public sealed class StoryItemSpinePlayer(params IEnumerable<SpinePlayInfo> entries) : Component
{
    public IReadOnlyList<SpinePlayInfo> PlayInfos { get; } = [.. entries];

    public bool HasValidEntry => PlayInfos.Any(each => each.IsValid);

    /// <summary>Plays every valid entry once from its start; without one the callback runs at once.</summary>
    public void Play(Action? callBack)
    {
        var valid = PlayInfos.Where(each => each.IsValid).ToList();
        if (valid.Count == 0)
        {
            callBack?.Invoke();
            return;
        }
        var left = valid.Count;
        foreach (var entry in valid)
        {
            entry.Graphic.PlayAnimation(
                entry.AnimName,
                () =>
                {
                    if (--left == 0)
                        callBack?.Invoke();
                },
                loop: false,
                clearOld: true,
                skipIfSame: false
            );
        }
    }
}
