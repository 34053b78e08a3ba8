namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>What became of a restore request.</summary>
public enum IAPRestoreState
{
    StoreNotInited = 0,
    NoNeedRestore = 1,
    BeginRestore = 2,
}
