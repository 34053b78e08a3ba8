/*
 * Builds facade objects on demand from services that Find looks up in the router supplied by a
 * subclass. A null router or a missing service ends in null, or in no refresh, rather than an
 * exception. Nothing is cached here, so each call goes by the router of that moment.
 */
namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Makes the facade objects over the services of one account's router.</summary>
public abstract class TovakInterfaceImpl : TovakInterface
{
    public TovakTopic? GetTopic(string topicId) =>
        Find<TopicConfigService>() is { } topics && Find<EventService>() is { } events
            ? new TopicImpl(topicId, topics, events)
            : null;

    public TovakAppEventLogger? GetAppEventLogger() =>
        Find<EventService>() is { } events && Find<AliasService>() is { } aliases
            ? new AppEventLoggerImpl(events, aliases)
            : null;

    public TovakCustomUserProperty? GetCustomUserProperty() =>
        Find<IsolatedUserPropertyService>() is { } service ? new CustomUserPropertyImpl(service) : null;

    public void RefreshConfig() => Find<ConfigUpdateService>()?.RefreshConfig(RequestReason.MANUAL);

    /// <summary>
    /// The default account's id applies unless a subclass overrides this, as TovakAccountImpl does.
    /// </summary>
    public virtual string GetAccountId() => AccountContext.DefaultContext.GetAccountId();

    internal abstract IsolatedRouter? GetRouter();

    private T? Find<T>()
        where T : Service => GetRouter()?.GetService<T>();
}

/// <summary>The facade of the default account as it was when asked for.</summary>
internal sealed class DefaultTovakInterfaceImpl(IsolatedRouter? defaultRouter) : TovakInterfaceImpl
{
    /// <summary>
    /// Returns the router captured at construction, so a later change of the default router does
    /// not reach this object.
    /// </summary>
    internal override IsolatedRouter? GetRouter() => defaultRouter;
}
