/*
 * Keeps the switch, first level and rules of the journey's revive offer, which Refresh reloads
 * only when the gate admits the call.
 */
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Revives;

/// <summary>When a lost journey level offers a revive.</summary>
public static class JourneyReviveTovak
{
    private static readonly RefreshGate Gate = new();

    public static bool B_ReviveSwitch { get; private set; }

    /// <summary>
    /// Starts at the largest int, so no level lies above it before an entry is read.
    /// </summary>
    public static int B_ReviveOpenLevel { get; private set; } = int.MaxValue;

    public static IReadOnlyList<TovakJourneyReviveRuleInfo> B_RuleList { get; private set; } = [];

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        var config = TovakConfMgr.Current;
        // Among several "journey" entries the last wins; with none, switch and level keep their
        // values while the rules are still replaced.
        if (
            config.GetTovakJourneyReviveInfo()?.open_condition.LastOrDefault(item => item.journey_type == "journey") is
            { } open
        )
            (B_ReviveSwitch, B_ReviveOpenLevel) = (open.@switch, open.open_level);
        B_RuleList = config.GetJourneyReviveRuleInfo();
    }
}
