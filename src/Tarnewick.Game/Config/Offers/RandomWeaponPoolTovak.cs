namespace Tarnewick.Game.Config.Offers;

/// <summary>Whether a journey strategy that asks for a shuffled pool gets one.</summary>
public static class RandomWeaponPoolTovak
{
    public static bool Switch { get; private set; }

    public static void Refresh() => Switch = TovakConfMgr.Current.GetBool<TopicRandomWeaponPool>("pool_random_switch");
}
