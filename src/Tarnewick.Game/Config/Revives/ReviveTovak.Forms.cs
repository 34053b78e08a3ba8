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
    /// <remarks>
    /// A layout that cannot be had gives way to the plain one; when no offer can open at all the level is lost, so
    /// that it never waits for an answer that cannot come.
    /// </remarks>
    public static void ShowReviveUI(JourneyReviveUIArgs args)
    {
        var shown = TryShow(ReviveForm, args);
        if (shown is null && ReviveForm != typeof(JourneyReviveCUI))
            shown = TryShow(typeof(JourneyReviveCUI), args);
        if (shown is null)
        {
            Logging.Error("No revive offer could open; the level ends lost.");
            args.game.ReviveFailure();
        }
    }

    private static UI? TryShow(Type form, JourneyReviveUIArgs args)
    {
        try
        {
            return UIManager.Instance.Show(form, args);
        }
        catch (Exception exception)
        {
            Logging.Error(exception, "Opening the revive offer {0}", form.Name);
            return null;
        }
    }

    /// <summary>The form of that layout (or the plain one standing in for it), while it is open.</summary>
    public static AJourneyReviveCUI? GetReviveUI() =>
        (UIManager.Instance.Get(ReviveForm) ?? UIManager.Instance.Get(typeof(JourneyReviveCUI))) as AJourneyReviveCUI;
}
