namespace Tarnewick.Game.Ads;

/// <summary>Bus keys of the ad flow.</summary>
public enum AdEvent
{
    InitFinish,
}
