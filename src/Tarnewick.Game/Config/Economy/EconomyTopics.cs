using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Economy;

/// <summary>The topic of the item prices and coins.</summary>
[TovakTopicConfig("poster-8uq6mzpak", "item prices and coins", "tovak_buy_item")]
public sealed class TopicBuyItem : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(TopicItemEvent.OnTovakFetched);
}

/// <summary>The topic of the lives.</summary>
[TovakTopicConfig("poster-8ys3mx31h", "lives", "tovak_live")]
public sealed class TopicLife : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        LifeTovak.Refresh();
        EventCenter.Send(LifeTovakEvent.OnTovakFetched);
    }
}
