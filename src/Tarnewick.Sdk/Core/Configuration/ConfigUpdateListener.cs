namespace Tarnewick.Sdk.Core.Configuration;

/// <summary>Hears of configuration changes; a service that implements it is signed up by its router.</summary>
internal interface ConfigUpdateListener
{
    void OnConfigUpdate(Config config);
}

/// <summary>Hands each change to a number of listeners in turn.</summary>
internal sealed class ConfigUpdatePublisher(IReadOnlyList<ConfigUpdateListener> listeners) : ConfigUpdateListener
{
    public void OnConfigUpdate(Config config)
    {
        foreach (var listener in listeners)
            listener.OnConfigUpdate(config);
    }
}
