namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The social service's app events.</summary>
public sealed class FacebookModule : IModule
{
    public void Init() { }

    public void Load() { }
}
