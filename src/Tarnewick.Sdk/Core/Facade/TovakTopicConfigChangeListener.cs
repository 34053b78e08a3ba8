namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Told, on an SDK thread, when the server has sent a case for a topic.</summary>
public interface TovakTopicConfigChangeListener
{
    void OnConfigFetchFinish();
    void OnReadyToPreloadResource();
}
