using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Migrations;

namespace Tarnewick.Game.Core.Boot;

/// <summary>
/// Brings up the managers of the player's data; the catalogues and pools that play needs were built with the tables
/// (<see cref="BuildCatalogues"/>).
/// </summary>
public sealed class ProcedureInitData : StartupStep<ProcedureLoadingEnd>
{
    /// <summary>
    /// The catalogues and pools that play needs, made of the tables alone and read by none of the managers: they are
    /// built on the tables' own thread, before the tables are taken.
    /// </summary>
    public static void BuildCatalogues()
    {
        ShapeBlockCfgPool.Init();
        ElementFactory.Init();
        ElementConfig.Init();
        MatrixPool.Init();
    }

    protected override void OnEnter()
    {
        AutoPopManager.Instance.Init();
        NoticeManager.Instance.Init();
        GameDataUpgradeMgr.Instance.UpgradeData();
        BestScoreModule.Instance.Init();
        BagManager.Instance.Init();
        ActivityManager.Instance.Init();
        BrickCollectionManager.Instance.Init();
        InspireCollectionManager.Instance.Init();
        TempLevelManager.Instance.Init();
    }
}
