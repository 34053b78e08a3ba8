namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Optional work that runs before the SDK's services start.</summary>
public abstract class Module
{
    public abstract bool Init();
}
