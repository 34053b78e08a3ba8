using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Analytics.Vendors;
using Tarnewick.Game.Config;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Home.Upgrade;

namespace Tarnewick.Game.Core.Modules;

/// <summary>The registry of the app's modules, which it creates and brings up in a fixed order.</summary>
/// <remarks>A module that fails in a phase is logged, and the ones after it still run.</remarks>
public sealed class SysModules : Singleton<SysModules>
{
    private readonly List<IModule> _allModules = [];

    // Start-up sets each of these before any code that uses it runs.
    public TovakConfMgr TovakConfig { get; private set; } = null!;
    public IStorage Storage { get; private set; } = null!;
    public SqliteStorage SqliteStorage { get; private set; } = null!;
    public IAppsFlyerService AFService { get; private set; } = null!;
    public IFirebaseModule FirebaseModule { get; private set; } = null!;
    public FacebookModule Facebook { get; private set; } = null!;
    public IIvtProtect IvtProtect { get; private set; } = null!;
    public IAdPlacementMgr AdPlacementMgr { get; private set; } = null!;
    public IBidCorridor BidCorridor { get; private set; } = null!;
    public IWaterfall Waterfall { get; private set; } = null!;
    public IShopManager Shop { get; private set; } = null!;
    public IUpgradeManager Upgrade { get; private set; } = null!;
    public IGameAdMgr GameAdMgr { get; private set; } = null!;

    /// <summary>The modules in the order they were made, which is the order of both phases.</summary>
    internal IReadOnlyList<IModule> allModules => _allModules;

    /// <summary>Creates every module but the ad manager, then runs their first phase.</summary>
    public void Init()
    {
        // Configuration and storage come first, as the others read them while they start.
        TovakConfig = CreateModule<TovakConfMgr>();
        Storage = CreateModule<StorageVantlePref>();
        SqliteStorage = CreateModule<SqliteStorage>();
        AFService = CreateModule<AppsFlyerService>();
        FirebaseModule = CreateModule<FirebaseModuleImpl>();
        Facebook = CreateModule<FacebookModule>();
        IvtProtect = CreateModule<IVTProtect>();
        AdPlacementMgr = CreateModule<AdPlacementMgr>();
        BidCorridor = CreateModule<BidCorridor>();
        Waterfall = CreateModule<Waterfall>();
        Shop = CreateModule<ShopManager>();
        Upgrade = CreateModule<UpgradeManager>();

        foreach (var module in _allModules)
            RunPhase(module, module.Init);
    }

    /// <summary>Creates and starts the ad manager; <see cref="AdEvent.InitFinish"/> follows even if that fails.</summary>
    public void InitAd()
    {
        GameAdMgr = CreateModule<GameAdManager>();
        if (!RunPhase(GameAdMgr, GameAdMgr.Init))
            EventCenter.Send(AdEvent.InitFinish);
    }

    /// <summary>Runs the second phase of all but the remote configuration, which waits for the end of loading.</summary>
    public void Load()
    {
        foreach (var module in _allModules.Where(module => module is not TovakConfMgr))
            RunPhase(module, module.Load);
    }

    private static bool RunPhase(IModule module, Action phase)
    {
        try
        {
            phase();
            return true;
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "{0} of the module {1} failed", phase.Method.Name, module.GetType().Name);
            return false;
        }
    }

    internal T CreateModule<T>()
        where T : IModule, new()
    {
        var module = new T();
        _allModules.Add(module);
        return module;
    }
}
