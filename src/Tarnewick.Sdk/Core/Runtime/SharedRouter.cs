namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>Holds the stores and services that all accounts share, for as long as the SDK runs.</summary>
internal sealed class SharedRouter(TovakInitOption option, ThreadSwitcher threads)
    : BaseRouter(option, threads, ServiceRegistry.SharedInternalServices, rootRouter: null)
{
    protected override bool IsInScope(Type contract) =>
        contract.IsAssignableTo(typeof(ISharedModel)) || contract.IsAssignableTo(typeof(SharedService));

    protected override bool InitPart(object part) => part is Model model ? model.Init() : ((Service)part).Init();
}
