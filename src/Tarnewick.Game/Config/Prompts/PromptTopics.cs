using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Prompts;

/// <summary>The topic of the app rating prompt.</summary>
[TovakTopicConfig("poster-90lkjoy1y", "app rating prompt", "tovak_app_rate")]
public sealed class TopicAppRate : TovakTopicBase;

/// <summary>The topic of the share of the classic mode on the home screen.</summary>
[TovakTopicConfig("poster-9aun3o7wd", "share of the classic mode on the home screen", "tovak_classic_priority")]
public sealed class TopicClassicPriority : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        ClassicPriorityTovak.Refresh();
        EventCenter.Send(Meta.Home.AutoPops.HomeEvent.RefreshBtnLayout);
    }
}

/// <summary>The topic of the app upgrade reminder.</summary>
[TovakTopicConfig("poster-8v4mryajr", "app upgrade reminder", "tovak_upgrade")]
public sealed class TopicUpgradeRemind : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(UpgradeRemindEvent.RemindTovakRefresh);
}
