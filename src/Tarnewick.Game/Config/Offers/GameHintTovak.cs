namespace Tarnewick.Game.Config.Offers;

/// <summary>Whether and when a journey level shows the only place where a dragged shape fits.</summary>
public static class GameHintTovak
{
    public static bool UniqueSolutionSwitch { get; private set; }

    public static IReadOnlyList<string> UniqueSolutionTypeList { get; private set; } = [];

    public static void Refresh()
    {
        UniqueSolutionSwitch = TovakConfMgr.Current.GetUniqueSolutionSwitch();
        UniqueSolutionTypeList = TovakConfMgr.Current.GetUniqueSolutionHintType()?.hint_type ?? UniqueSolutionTypeList;
    }
}
