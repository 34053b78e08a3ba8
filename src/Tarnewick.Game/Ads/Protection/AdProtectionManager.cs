namespace Tarnewick.Game.Ads.Protection;

/// <summary>Holds the check of the daily caps that the game uses.</summary>
public static class AdProtectionManager
{
    public static IAdProtection AdProtection { get; } = new AdProtectionMobile();
}
