namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The source of the configuration that ships with the app.</summary>
public abstract class LocalConfigService : SharedService
{
    /// <summary>The asset that holds it: the content build writes it, and the game and the service read it.</summary>
    public const string Address = "Tovak/TovakLocalConfig";

    public abstract LocalConfig? LocalConfig { get; }
}
