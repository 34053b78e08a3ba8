using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Advertising;

/// <summary>The topic of the ad bid corridor.</summary>
[TovakTopicConfig("poster-996jgss58", "ad bid corridor", "tovak_ad_bidcorridor")]
public sealed class TopicAdBidCorridor : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(BidCorridorEvent.TovakConfigRefresh);
}

/// <summary>The topic of the retired ad settings.</summary>
[TovakTopicConfig("poster-8p9a7mqqb", "retired ad settings", "tovak_ad_config", isInit: false)]
public sealed class TopicAdConfig : TovakTopicBase;

/// <summary>The topic of the ad settings.</summary>
[TovakTopicConfig("poster-8vncv35ov", "ad settings", "tovak_ad_config_v1")]
public sealed class TopicAdConfigV1 : TovakTopicBase;

/// <summary>The topic of the ad eCPM tiers (waterfall).</summary>
[TovakTopicConfig("poster-8sscpjlp2", "ad eCPM tiers (waterfall)", "tovak_ad_waterfall")]
public sealed class TopicAdWaterfall : TovakTopicBase
{
    protected override void HandleConfigChange() => EventCenter.Send(WaterfallEvent.TovakConfigRefresh);
}

/// <summary>The topic of the invalid-traffic protection.</summary>
[TovakTopicConfig("poster-8s9vhbqvw", "invalid-traffic protection", "tovak_ivt")]
public sealed class TopicIvt : TovakTopicBase;
