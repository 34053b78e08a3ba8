/*
 * Maps each contract type to a function that makes its service, with one fixed table for the
 * app-wide scope and one for the account scope. SharedRouter and IsolatedRouter each hand their
 * table to BaseRouter, which works with makers that take any BaseRouter. The tables hold makers
 * and no services, so the same account table serves each new IsolatedRouter. The order of the
 * chained Add calls is the order of the entries, so moving a line changes the start order.
 */
namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>How to make the SDK's own services of one scope, in the order in which they start and hear of changes.</summary>
internal sealed class ServiceRegistry
{
    /// <summary>
    /// Keeps the order of insertion. Setting a type that is already present replaces its maker but
    /// leaves it in its old place.
    /// </summary>
    private readonly OrderedDictionary<Type, Func<BaseRouter, Service>> _makers = [];

    /// <remarks>The local configuration comes last, since it publishes to the others as it starts.</remarks>
    public static ServiceRegistry SharedInternalServices { get; } =
        new ServiceRegistry()
            .AddShared<TopicMetaModelUpdateService>(router => new TopicMetaModelUpdateServiceImpl(router))
            .AddShared<TopicEventMetaModelUpdateService>(router => new TopicEventMetaModelUpdateServiceImpl(router))
            .AddShared<AppEventMetaModelUpdateService>(router => new AppEventMetaModelUpdateServiceImpl(router))
            .AddShared<EventModelUpdateService>(router => new EventModelUpdateServiceImpl(router))
            .AddShared<AppMetaModelUpdateService>(router => new AppMetaModelUpdateServiceImpl(router))
            .AddShared<DefaultTopicCaseService>(router => new DefaultTopicCaseServiceImpl(router))
            .AddShared(router => new SharedUserPropertyService(router))
            .AddShared(router => new EventUploadService(router))
            .AddShared<SharedSettingsInnerService>(router => new SharedSettingsInnerServiceImpl(router))
            .AddShared(router => new SessionService(router))
            .AddShared<LocalConfigUpdateService>(router => new LocalConfigUpdateServiceImpl(router));

    /// <remarks>The configuration update comes last, since it publishes to the others as it starts.</remarks>
    public static ServiceRegistry IsolatedInternalServices { get; } =
        new ServiceRegistry()
            .AddIsolated<CurrentCaseModelUpdateService>(router => new CurrentCaseModelUpdateServiceImpl(router))
            .AddIsolated<NewUserEventModelUpdateService>(router => new NewUserEventModelUpdateServiceImpl(router))
            .AddIsolated<TopicUpdateInfoModelUpdateService>(router => new TopicUpdateInfoModelUpdateServiceImpl(router))
            .AddIsolated(router => new SampleStatusModelUpdateService(router))
            .AddIsolated<RemoteTopicCaseService>(router => new RemoteTopicCaseServiceImpl(router))
            .AddIsolated(router => new EventService(router))
            .AddIsolated<IsolatedSettingsInnerService>(router => new IsolatedSettingsInnerServiceImpl(router))
            .AddIsolated(router => new IsolatedUserPropertyService(router))
            .AddIsolated<TopicConfigService>(router => new TopicConfigServiceImpl(router))
            .AddIsolated<ConfigUpdateService>(router => new ConfigUpdateServiceImpl(router));

    /// <summary>
    /// Enumeration follows the order of registration, although the interface type itself promises
    /// no order.
    /// </summary>
    public IReadOnlyDictionary<Type, Func<BaseRouter, Service>> Makers => _makers;

    /// <summary>
    /// T is the key. With an explicit type argument the service is filed under its abstract
    /// contract, as SharedSettingsInnerService is, and not under the Impl type; where T is
    /// inferred, as for SessionService, the key is the concrete class.
    /// </summary>
    private ServiceRegistry AddShared<T>(Func<SharedRouter, T> make)
        where T : SharedInnerService
    {
        // The cast runs when the service is made, not here, so a maker used with a router of the
        // other scope throws only then.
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
