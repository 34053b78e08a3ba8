using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>The topic of the classic shape weights.</summary>
[TovakTopicConfig("poster-8rip1mo6s", "classic shape weights", "tovak_classic_lv_difficulty")]
public sealed class TopicVudaWeapon : TovakTopicBase
{
    protected override void HandleConfigChange() => VudaShapeTovak.Refresh();
}

/// <summary>The topic of the journey shape weights.</summary>
[TovakTopicConfig("poster-8urt1sn1p", "journey shape weights", "tovak_puzzle_lv_difficulty")]
public sealed class TopicVudaWeapon_C : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyVudaShapeTovak.Refresh(change: true);
}

/// <summary>The topic of the journey strategy parameters.</summary>
[TovakTopicConfig("poster-90kda55ux", "journey strategy parameters", "tovak_puzzle_VUDA_weapon_para")]
public sealed class TopicVudaWeaponPara_C : TovakTopicBase
{
    protected override void HandleConfigChange() => JourneyVudaWeaponParaTovak.Refresh(change: true);
}
