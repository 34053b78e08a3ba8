using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>The topic of the classic difficulty scripts.</summary>
[TovakTopicConfig("poster-8ripwgdot", "classic difficulty scripts", "tovak_classic_VUDA_base")]
public sealed class TopicVudaScript : TovakTopicBase
{
    protected override void HandleConfigChange() => VudaScriptTovak.Refresh();
}

/// <summary>The topic of the journey difficulty scripts.</summary>
[TovakTopicConfig("poster-8urt1s90o", "journey difficulty scripts", "tovak_puzzle_VUDA_base")]
public sealed class TopicVudaScript_C : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyVudaScriptTovak.Refresh(change: true);
}

/// <summary>The topic of the classic strategies.</summary>
[TovakTopicConfig("poster-8ris9ffcu", "classic strategies", "tovak_classic_VUDA_strategy")]
public sealed class TopicVudaStrategy : TovakTopicBase
{
    protected override void HandleConfigChange() => VudaStrategyTovak.Refresh();
}

/// <summary>The topic of the journey strategies.</summary>
[TovakTopicConfig("poster-8urt1ruyn", "journey strategies", "tovak_puzzle_multiple_VUDA_strategy")]
public sealed class TopicVudaStrategy_C : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyVudaStrategyTovak.Refresh(change: true);
}

/// <summary>The topic of the journey progress curves.</summary>
[TovakTopicConfig("poster-8yf2yr24c", "journey progress curves", "tovak_puzzle_step_curve")]
public sealed class TopicVudaStrategyCurve_C : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyVudaCurveStrategyTovak.Refresh(change: true);
}

/// <summary>The topic of the adjustments within one journey level.</summary>
[TovakTopicConfig("poster-8urt1rgmm", "adjustments within one journey level", "tovak_puzzle_single_VUDA_strategy")]
public sealed class TopicVudaStrategySingle_C : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyVudaSingleStrategyTovak.Refresh(change: true);
}
