using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>Shows the journey screen, which plays the current level.</summary>
public sealed class ProcedureJourneyGame : ProcedureSceneChangeBase
{
    // Looked up, not kept: a level that cannot load goes home from inside the screen's own opening.
    private static JourneyGameUI? GameUI =>
        UIManager.Instance.Get<JourneyGameUI>() is { IsClosing: false } open ? open : null;

    /// <summary>Re-reads the topics that may change between two levels.</summary>
    public void RefreshEnterGameRelated()
    {
        PassConvertCoinTovak.Refresh();
        ShapeCacheTovak.Refresh(change: false);
        LevelDifficultyMarkTovak.Refresh();
        ElementSkinTovak.Refresh();
        PassLevelCoinMultipleTovak.Refresh();
        InspireCollectionTovak.Refresh(initCall: false);
        GameUITovak.Refresh(change: true);
        GameUITovak.RefreshBlockType();
        GameUITovak.RefreshPlaceEffect();
        UserGradeTovak_C.Refresh();
        PuzzleOptTovak.RefreshDrag();
        GameHintTovak.Refresh();
        LevelLoadingTovak.Refresh();
        PuzzleStoryTovak.RefreshOutPut();
    }

    /// <summary>
    /// Reads, and forgets, the topics whose first read in a launch costs most of what <see cref="RefreshEnterGameRelated"/>
    /// costs (1-2 ms each: the hold area's and the hints'), so that the entry, which reads them again, finds their
    /// reading done once already. Only reads that keep nothing are made: a read that keeps what it last read soundly
    /// would answer it at the entry if the topic had lost the value by then.
    /// </summary>
    public static void ReadTopicsAhead()
    {
        var config = TovakConfMgr.Current;
        _ = config.GetShapeCacheSwitch();
        _ = config.GetShapeCacheInfo();
        _ = config.GetAbilityAccurateDict();
        _ = config.GetUniqueSolutionSwitch();
        _ = config.GetUniqueSolutionHintType();
    }

    protected override void OnEnter()
    {
        SoundManager.Instance.PlayMusicBGM("bgm");
        RefreshEnterGameRelated();
        UIManager.Instance.ShowAgain<JourneyGameUI>(new JourneyGameUIArgs(GameUITovak.GameUIType, this));
        if (UserSimMgr.Running)
            UserSimMgr.Instance.Setup(GameUI);
    }

    protected override void OnLeave(bool isShutdown)
    {
        if (!isShutdown)
            GameUI?.Close(tween: false);
    }

    protected override void EndGame()
    {
        if (GameUI?.game is not { } game)
            return;
        if (game.isPassLevel)
            Analysis.Logger.Log("lv_win_process", new JObject { ["s1"] = "15_home_page" }).Send();
        game.GameEnd();
    }
}
