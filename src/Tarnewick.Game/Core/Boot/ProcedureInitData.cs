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

/// <summary>Brings up the managers of the player's data, and the catalogues and pools that play needs.</summary>
public sealed class ProcedureInitData : StartupStep<ProcedureLoadingEnd>
{
    protected override void OnEnter()
    {
        AutoPopManager.Instance.Init();
        NoticeManager.Instance.Init();
        GameDataUpgradeMgr.Instance.UpgradeData();
        BestScoreModule.Instance.Init();
        ShapeBlockCfgPool.Init();
        BagManager.Instance.Init();
        ActivityManager.Instance.Init();
        BrickCollectionManager.Instance.Init();
        InspireCollectionManager.Instance.Init();
        TempLevelManager.Instance.Init();
        ElementFactory.Init();
        ElementConfig.Init();
        MatrixPool.Init();
    }
}
