namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>What the story keeps in storage.</summary>
public static class DStoryLocal
{
    private const string Prefix = "decoration";

    public static bool ShowedGuideStoryBtnPop
    {
        get => StorageUtil.GetData(Prefix, "showed_guide_story_btn_pop", false);
        set => StorageUtil.SaveData(Prefix, "showed_guide_story_btn_pop", value);
    }

    /// <summary>Whether the classic result page has once shown only its home button, to lead the player to the story.</summary>
    public static bool ShowedClassicSettlementOnlyHomeBtn
    {
        get => StorageUtil.GetData(Prefix, "showed_classic_settlement_only_home_btn", false);
        set => StorageUtil.SaveData(Prefix, "showed_classic_settlement_only_home_btn", value);
    }
}
