namespace Tarnewick.Game.Config.Levels;

/// <summary>The guides that a player new to the journey sees.</summary>
public static class LevelGuideTovak
{
    public static bool NewUserLevelGuideSwitch { get; private set; }

    public static TovakNewUserLevelGuideInfo? NewUserLevelGuideInfo { get; private set; }

    public static void Refresh()
    {
        NewUserLevelGuideSwitch = TovakConfMgr.Current.NewUserLevelGuideSwitch;
        if (TovakConfMgr.Current.GetNewUserLevelGuideInfo()?.new_user_guide is { } info)
            TovakConfMgr.Contain<TopicLevelGuide>("guide_step_info", () => NewUserLevelGuideInfo = Checked(info));
    }

    // The cells are parsed when a step starts, which is too late to find them malformed.
    private static TovakNewUserLevelGuideInfo Checked(TovakNewUserLevelGuideInfo info)
    {
        foreach (var step in info.place_guide?.guide_info ?? [])
            _ = (step.GuideBoardVectors, step.PlaceInfoVector);
        return info;
    }
}
