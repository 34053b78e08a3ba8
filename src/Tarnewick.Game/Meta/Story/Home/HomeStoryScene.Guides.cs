using System.Numerics;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    // The hand's fingertip is at its top left; it rests just below and beside the bubble it points at.
    private static readonly Vector2 HandOffset = new(70, -80);

    public bool GuideHandShown => guideHand.Active;

    /// <summary>Runs both guide checks of entering story mode.</summary>
    public void CheckGuide()
    {
        if (!TryGuideFinishFirstStoryItem())
            TryGuideFixSecondStoryItem();
    }

    /// <summary>Points at the first item the stars can pay for; answers whether this step was due, found or not.</summary>
    private bool TryGuideFinishFirstStoryItem()
    {
        if (!Manager.NeedGuide(SelectableDecorationGuideStep.FinishFirstItem))
            return false;
        var target = touchBtnList.FirstOrDefault(each =>
            each.Node.Active && each.StoryItem is { } item && !item.IsComplete() && !item.IsLock()
        );
        if (target is not null)
        {
            Manager.GuideStep = SelectableDecorationGuideStep.FinishFirstItem;
            ShowGuideHand(target);
        }
        return true;
    }

    /// <summary>Points at the next item to mend, whether the stars can pay for it or not.</summary>
    private bool TryGuideFixSecondStoryItem()
    {
        if (!Manager.NeedGuide(SelectableDecorationGuideStep.GuideSecondItem))
            return false;
        var target = touchBtnList.FirstOrDefault(each =>
            each.Node.Active && each.StoryItem is { } item && !item.IsComplete()
        );
        if (target is not null)
        {
            Manager.GuideStep = SelectableDecorationGuideStep.GuideSecondItem;
            ShowGuideHand(target);
        }
        return true;
    }

    private void ShowGuideHand(HomeStoryItemTouchBtn target)
    {
        guideHand.Active = true;
        guideHand.LocalPosition = target.Node.LocalPosition + HandOffset;
    }

    private void HideGuideHand() => guideHand.Active = false;
}
