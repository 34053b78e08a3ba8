/*
 * Decides whether the puzzle and classic buttons show on the home page, and logs two kinds of home
 * tap under fixed event names.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Prompts;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>Which of the level and classic buttons the home page shows, as the classic priority decides.</summary>
public static class PriorityShowUtil
{
    /// <summary>
    /// With the switch off, puzzle shows and classic does not. With it on, the mode named by
    /// FirstShowMode shows, and the other needs IsPriorityShowModeCanShow to agree.
    /// </summary>
    public static bool IsPuzzleShow() =>
        !ClassicPriorityTovak.Switch
        || ClassicPriorityTovak.FirstShowMode == "puzzle"
        || ClassicPriorityTovak.IsPriorityShowModeCanShow("puzzle");

    public static bool IsClassicShow() =>
        ClassicPriorityTovak.Switch
        && (
            ClassicPriorityTovak.FirstShowMode == "classic" || ClassicPriorityTovak.IsPriorityShowModeCanShow("classic")
        );

    public static void LogLeaveHomeBtnClickEvent(string clickName) =>
        Analysis.Logger.Log("leave_home_page_click", new JObject { ["s1"] = clickName }).Send();

    public static void LogStoryTipFixBtnClickEvent(string clickName) =>
        Analysis.Logger.Log("not_enough_star_pop_click", new JObject { ["s1"] = clickName }).Send();
}
