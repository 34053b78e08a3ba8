namespace Tarnewick.Game.Journey.Flow;

/// <summary>The automated player, which is switched off.</summary>
public static class UserSimMgr
{
    public static bool Running => false;
}
