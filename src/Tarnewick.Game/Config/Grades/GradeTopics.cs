using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Grades;

/// <summary>The topic of the player skill tiers.</summary>
[TovakTopicConfig("poster-8r5i684wp", "player skill tiers", "tovak_user_ability")]
public sealed class TopicUserGrade : TovakTopicBase
{
    protected override void HandleConfigChange() => UserGradeTovak.Refresh();
}

/// <summary>The topic of the journey ability tiers.</summary>
[TovakTopicConfig("poster-8wh2dxsny", "journey ability tiers", "tovak_puz_user_ability")]
public sealed class TopicUserGradeModule : TovakTopicBase
{
    protected override void HandleConfigChange() => UserGradeTovak_C.Refresh();
}
