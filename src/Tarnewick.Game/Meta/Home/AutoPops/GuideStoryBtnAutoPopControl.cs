using Tarnewick.Game.Meta.Story;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Points the player at the story button once there are stars enough to mend something.</summary>
[AutoPop(AutoPopIds.GuideStoryBtn)]
public sealed class GuideStoryBtnAutoPopControl : AutoPopControlBase
{
    public override bool CanPop() =>
        SelectableDecorationManager.Instance.NeedGuide(SelectableDecorationGuideStep.ClickEntryBtn)
        && SelectableDecorationManager.Instance.GetCanFixItemNum() > 0;

    public override void Pop()
    {
        EventCenter.Send(SelectableDecorationEvent.GuideStoryBtn);
        DStoryLocal.ShowedGuideStoryBtnPop = true;
    }
}
