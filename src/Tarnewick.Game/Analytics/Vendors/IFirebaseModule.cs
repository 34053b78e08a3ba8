namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The app-analytics service, as the rest of the game sees it.</summary>
public interface IFirebaseModule : IModule;
