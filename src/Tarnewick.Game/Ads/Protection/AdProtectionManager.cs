namespace Tarnewick.Game.Ads.Protection;

/// <summary>Holds the daily caps that the facade asks.</summary>
public static class AdProtectionManager
{
    public static IAdProtection AdProtection { get; } = new AdProtectionDummy();
}
