namespace Tarnewick.Game.Config.Levels;

/// <summary>The guides that a player new to the journey sees.</summary>
public static class LevelGuideTovak
{
    public static bool NewUserLevelGuideSwitch { get; private set; }

    public static TovakNewUserLevelGuideInfo? NewUserLevelGuideInfo { get; private set; }

    public static void Refresh()
    {
        NewUserLevelGuideSwitch = TovakConfMgr.Current.NewUserLevelGuideSwitch;
        NewUserLevelGuideInfo =
            TovakConfMgr.Current.GetNewUserLevelGuideInfo()?.new_user_guide ?? NewUserLevelGuideInfo;
    }
}
