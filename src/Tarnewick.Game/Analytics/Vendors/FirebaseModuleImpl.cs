namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The app-analytics service.</summary>
public sealed class FirebaseModuleImpl : IFirebaseModule
{
    public void Init() { }

    public void Load() { }
}
