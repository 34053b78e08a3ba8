namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>The reminder to upgrade the app.</summary>
public sealed class UpgradeManager : IUpgradeManager
{
    public void Init() { }

    public void Load() { }
}
