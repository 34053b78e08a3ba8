namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>Bus keys of the app-analytics service; none has a payload.</summary>
public enum FirebaseEvent
{
    InitFinish,
    GotInstanceId,
}
