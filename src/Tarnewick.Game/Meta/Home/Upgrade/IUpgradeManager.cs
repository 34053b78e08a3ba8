namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>The reminder to upgrade the app, as the rest of the game sees it.</summary>
public interface IUpgradeManager : IModule;
