namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>One of the SDK's own app-wide services, which takes what it needs from its router when it is made.</summary>
internal abstract class SharedInnerService(SharedRouter router) : SharedService
{
    public SharedRouter Router { get; } = router;
}

/// <summary>One of the SDK's own services of an account, which takes what it needs from its router when it is made.</summary>
internal abstract class IsolatedInnerService(IsolatedRouter router) : IsolatedService
{
    public IsolatedRouter Router { get; } = router;
}
