namespace Tarnewick.Game.Core.Modules;

/// <summary>A long-lived service that is brought up in two phases.</summary>
public interface IModule
{
    /// <summary>Runs once at launch.</summary>
    void Init();

    /// <summary>Runs once later in start-up, when the tables are loaded and the ad manager is up.</summary>
    void Load();
}
