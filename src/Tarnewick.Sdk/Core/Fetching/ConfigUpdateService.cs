namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>Keeps an account's topics up to date with the server.</summary>
internal abstract class ConfigUpdateService(IsolatedRouter router) : IsolatedInnerService(router)
{
    /// <summary>Asks for a fetch, from any thread; consent, session and rate limits decide whether there is one.</summary>
    public abstract void RefreshConfig(RequestReason requestReason);
}
