/*
 * Runs the animator of a sugar bowl through its pour and its two ways of breaking. PlayCollectAnim
 * waits one frame, then plays the pour or, if the level's target is complete, only raises
 * isDeathCollect. PlayDeathAnim waits a frame as well and reads that flag to choose the cola
 * break, with its longer time, or the plain one. InitVisual and OnPreSet lower the flag, so a
 * reused view does not inherit it.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A sugar bowl that pours a drink at each hit and breaks, spilling, once the level has enough.</summary>
public sealed class SugarBowlElementVisual()
    : PictureElementVisual(
        new Dictionary<string, string>
        {
            ["ele_anim_sugarbowl_release"] = ElementAnims.Shake,
            ["ele_anim_sugarbowl_break"] = ElementAnims.Broken,
            ["ele_anim_sugarbowl_break_cola"] = ElementAnims.Broken,
        }
    )
{
    private const string Reset = Idle;

    public float deathTime { get; } = 0.8f;

    public float deathColaTime { get; } = 1.1f;

    public bool isDeathCollect { get; private set; }

    public override void InitVisual()
    {
        base.InitVisual();
        isDeathCollect = false;
        animator.Play(Reset);
    }

    public override void PlayCollectAnim(IReadOnlyList<Item> items)
    {
        base.PlayCollectAnim(items);
        // Read before the wait, so a change of data during that frame cannot alter which target is
        // checked; without data it is 0.
        var target = data?.Config.count_target_id ?? 0;
        this.WaitOneFrameAction(() =>
        {
            if (JourneyGame.Instance?.targetModule.IsComplete(target) == true)
            {
                // Returning here skips the pour, leaving the animator to the break that
                // PlayDeathAnim plays.
                isDeathCollect = true;
                return;
            }

            // Back to idle first, so that a pour still running from the last hit starts over.
            animator.Play(Reset);
            animator.SetTrigger("ele_anim_sugarbowl_release");
        });
    }

    // The death waits a frame, for the check of the collection that the same death asked for first.
    public override void PlayDeathAnim() =>
        this.WaitOneFrameAction(() =>
        {
            animator.Play(Reset);
            if (isDeathCollect)
                Die("ele_anim_sugarbowl_break_cola", deathColaTime);
            else
                Die("ele_anim_sugarbowl_break", deathTime);
        });

    public override void OnPreSet()
    {
        base.OnPreSet();
        isDeathCollect = false;
    }

    [Template(ElementViewAddress.Folder + nameof(SugarBowlElementVisual))]
    private static Node Build() => Build(new SugarBowlElementVisual(), nameof(SugarBowlElementVisual));
}
