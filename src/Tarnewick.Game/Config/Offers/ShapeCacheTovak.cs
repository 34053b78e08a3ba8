/*
 * Keeps the hold area's switch and settings, which Refresh replaces only when the gate admits the
 * call.
 */
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Offers;

/// <summary>Whether journey levels have a hold area, and from which level on.</summary>
public static class ShapeCacheTovak
{
    private static readonly RefreshGate Gate = new();

    public static bool Switch { get; private set; }

    public static TovakShapeCache? Info { get; private set; }

    /// <summary>
    /// Without settings no level number can exceed this value, and IsLock is true because null
    /// differs from "free".
    /// </summary>
    public static int OpenLevel => Info?.open_level ?? int.MaxValue;

    public static bool IsLock => Info?.unlock_method != "free";

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        Switch = TovakConfMgr.Current.GetShapeCacheSwitch();
        Info = TovakConfMgr.Current.GetShapeCacheInfo();
    }
}
