using Tarnewick.Game.Journey.Views.Revive;

namespace Tarnewick.Game.Config.Revives;

public static partial class ReviveTovak
{
    private static Type ReviveForm =>
        ReviveUIType switch
        {
            "one_win_progress_ui" or "two_wins_progress" => typeof(JourneyReviveProgressCUI),
            "one_win_progress_base_origin" => typeof(JourneyReviveTargetUI),
            "one_win_creative_highlight_ad" => typeof(JourneyReviveTargetAdUI),
            "one_win_creative_only_ad" => typeof(JourneyReviveOnlyAdUI),
            _ => typeof(JourneyReviveCUI),
        };

    /// <summary>Opens the journey's revive offer in the layout that the topic names.</summary>
    public static void ShowReviveUI(JourneyReviveUIArgs args) => UIManager.Instance.Show(ReviveForm, args);

    /// <summary>The form of that layout, while it is open.</summary>
    public static AJourneyReviveCUI? GetReviveUI() => UIManager.Instance.Get(ReviveForm) as AJourneyReviveCUI;
}
