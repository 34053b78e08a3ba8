namespace Tarnewick.Game.Storage.Migrations;

/// <summary>A one-time move of saved data from an older version's layout.</summary>
public interface IDataMigrate
{
    bool NeedMigrate();

    void Migrate();
}
