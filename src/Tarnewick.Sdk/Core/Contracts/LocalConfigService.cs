namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The source of the configuration that ships with the app.</summary>
public abstract class LocalConfigService : SharedService
{
    public abstract LocalConfig? LocalConfig { get; }
}
