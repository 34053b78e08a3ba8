/*
 * Looks up the feedback for a line clear by the number of lines. Refresh rebuilds the map only
 * when the gate admits the call, and a missing topic leaves it empty, so lookups then return
 * false.
 */
using System.Diagnostics.CodeAnalysis;
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Offers;

/// <summary>The feedback that a journey level gives for each number of lines cleared at once.</summary>
public static class MultEliminateTovak
{
    private static readonly RefreshGate Gate = new();
    private static OrderedDictionary<int, TovakMultEliminateItem> _byLineCount = [];

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        var items = TovakConfMgr.Current.GetMultEliminate()?.eliminate_line_ani ?? [];
        _byLineCount = items.KeyedBy(item => item.line_count, item => item);
    }

    public static bool TryGetMultEliminateInfo(int count, [NotNullWhen(true)] out TovakMultEliminateItem? item) =>
        _byLineCount.TryGetValue(count, out item);
}
