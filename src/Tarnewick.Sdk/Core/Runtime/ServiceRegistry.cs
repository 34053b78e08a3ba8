namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>How to make the SDK's own services of one scope, in the order in which they start and hear of changes.</summary>
internal sealed class ServiceRegistry
{
    private readonly OrderedDictionary<Type, Func<BaseRouter, Service>> _makers = [];

    /// <remarks>The local configuration comes last, since it publishes to the others as it starts.</remarks>
    public static ServiceRegistry SharedInternalServices { get; } =
        new ServiceRegistry()
            .AddShared(router => new TopicMetaModelUpdateService(router))
            .AddShared(router => new TopicEventMetaModelUpdateService(router))
            .AddShared(router => new AppEventMetaModelUpdateService(router))
            .AddShared(router => new EventModelUpdateService(router))
            .AddShared(router => new AppMetaModelUpdateService(router))
            .AddShared(router => new DefaultTopicCaseService(router))
            .AddShared(router => new SharedUserPropertyService(router))
            .AddShared(router => new EventUploadService(router))
            .AddShared(router => new SharedSettingsInnerService(router))
            .AddShared(router => new SessionService(router))
            .AddShared<LocalConfigUpdateService>(router => new LocalConfigUpdateServiceImpl(router));

    /// <remarks>The configuration update comes last, since it publishes to the others as it starts.</remarks>
    public static ServiceRegistry IsolatedInternalServices { get; } =
        new ServiceRegistry()
            .AddIsolated(router => new CurrentCaseModelUpdateService(router))
            .AddIsolated(router => new NewUserEventModelUpdateService(router))
            .AddIsolated(router => new TopicUpdateInfoModelUpdateService(router))
            .AddIsolated(router => new SampleStatusModelUpdateService(router))
            .AddIsolated(router => new RemoteTopicCaseService(router))
            .AddIsolated(router => new EventService(router))
            .AddIsolated(router => new IsolatedSettingsInnerService(router))
            .AddIsolated(router => new IsolatedUserPropertyService(router))
            .AddIsolated<TopicConfigService>(router => new TopicConfigServiceImpl(router))
            .AddIsolated<ConfigUpdateService>(router => new ConfigUpdateServiceImpl(router));

    public IReadOnlyDictionary<Type, Func<BaseRouter, Service>> Makers => _makers;

    private ServiceRegistry AddShared<T>(Func<SharedRouter, T> make)
        where T : SharedInnerService
    {
        _makers[typeof(T)] = router => make((SharedRouter)router);
        return this;
    }

    private ServiceRegistry AddIsolated<T>(Func<IsolatedRouter, T> make)
        where T : IsolatedInnerService
    {
        _makers[typeof(T)] = router => make((IsolatedRouter)router);
        return this;
    }
}
