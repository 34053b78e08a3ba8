namespace Tarnewick.Game.Ads;

/// <summary>The formats of ads.</summary>
public enum AdType
{
    None,
    Banner,
    Interstitial,
    Reward,
    Native,
    Max,
}
