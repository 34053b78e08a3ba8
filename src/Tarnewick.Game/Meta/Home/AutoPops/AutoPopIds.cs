namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>The ids of the panels and guides that open by themselves, as the "auto_pop" table lists them.</summary>
public static class AutoPopIds
{
    public const int BrickCollectionOpen = 1001;
    public const int StarRate = 1002;
    public const int TreasureQuestJoin = 1003;
    public const int GuideStoryBtn = 1004;
    public const int UpgradeTip = 1005;
    public const int TreasureQuestLevelRecordFail = 1006;
    public const int GuidePuzzleBtn = 1007;
    public const int GuideClassicBtn = 1008;
}
