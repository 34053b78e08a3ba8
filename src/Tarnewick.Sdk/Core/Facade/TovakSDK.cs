namespace Tarnewick.Sdk.Core.Facade;

/// <summary>The entry to remote configuration; every accessor answers null until a start-up has succeeded.</summary>
public sealed class TovakSDK : TovakInterface
{
    /// <summary>Told how a start-up ended.</summary>
    public interface InitializeCallback
    {
        void OnSuccess();
        void OnFail();
    }

    public static TovakSDK Instance { get; } = new();

    public bool IsInit => false;
    public TovakUserProperty? UserProperty => null;

    public void Initialize(TovakInitOption option, InitializeCallback? callback) => callback?.OnFail();

    public TovakTopic? GetTopic(string topicId) => null;

    public TovakAppEventLogger? GetAppEventLogger() => null;

    public TovakCustomUserProperty? GetCustomUserProperty() => null;

    public void RefreshConfig() { }

    public bool Drain(TimeSpan timeout) => true;
}
