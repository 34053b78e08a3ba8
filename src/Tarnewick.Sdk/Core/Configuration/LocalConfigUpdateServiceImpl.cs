namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>The app-wide service that applies the configuration shipped with the app; it has no operations of its own.</summary>
internal abstract class LocalConfigUpdateService(SharedRouter router) : SharedInnerService(router);

/// <summary>Brings the app-wide stores up to the configuration that ships with the app, as the SDK starts.</summary>
internal sealed class LocalConfigUpdateServiceImpl(SharedRouter router) : LocalConfigUpdateService(router)
{
    public override bool Init()
    {
        new LocalConfigUpdateMgr(Router, Router.NewConfigUpdatePublisher()).Update();
        return true;
    }
}

/// <summary>One step that turns the shipped configuration into stored records.</summary>
internal interface LocalConfigUpdater
{
    /// <summary>False when the step cannot take part.</summary>
    bool Init(SharedRouter router, ConfigUpdateListener configUpdateListener);

    void Update(LocalConfig localConfig);
}

/// <summary>Reads the shipped configuration once and hands it to each step that could start.</summary>
internal sealed class LocalConfigUpdateMgr
{
    private readonly SharedRouter _router;
    private readonly List<LocalConfigUpdater> _localConfigUpdaters;

    public LocalConfigUpdateMgr(SharedRouter router, ConfigUpdateListener configUpdateListener)
    {
        _router = router;
        // Each start makes its own steps, which keep the router they were started with.
        LocalConfigUpdater[] updaters = [new UpgradeUpdater()];
        _localConfigUpdaters = [.. updaters.Where(updater => updater.Init(router, configUpdateListener))];
    }

    public void Update()
    {
        if (_router.GetService<LocalConfigService>()?.LocalConfig is not { } localConfig)
            return;
        foreach (var updater in _localConfigUpdaters)
            updater.Update(localConfig);
    }
}
