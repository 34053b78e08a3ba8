namespace Tarnewick.Sdk.Core.Facade;

/// <summary>What the game can ask of one account; each getter answers null while that account is not running.</summary>
public interface TovakInterface
{
    TovakTopic? GetTopic(string topicId);
    TovakAppEventLogger? GetAppEventLogger();
    TovakCustomUserProperty? GetCustomUserProperty();
    void RefreshConfig();
}
