namespace Tarnewick.Game.Storage.Migrations;

/// <summary>Runs the migrations that an updated install needs, after the tables load and before the bag does.</summary>
public sealed class GameDataUpgradeMgr : Singleton<GameDataUpgradeMgr>
{
    public void UpgradeData()
    {
        IDataMigrate bag = new BagDataMigrate(UserData.FirstVersionCode, UserData.CurrentVersionCode);
        if (bag.NeedMigrate())
            bag.Migrate();
    }
}
