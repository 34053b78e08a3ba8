using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Events;

namespace Tarnewick.Tests.Scenarios.Startup;

/// <summary>Records what a running game announces.</summary>
internal static class Heard
{
    /// <summary>The payloads that a bus key is sent with from now on.</summary>
    public static List<object?> OnBus(Enum key)
    {
        List<object?> payloads = [];
        EventCenter.AddListener(key, payloads.Add);
        return payloads;
    }

    /// <summary>Counts the analytics events of a name from now on; it needs the development setting.</summary>
    public static Func<int> InAnalytics(string eventName)
    {
        var count = 0;
        Log.Written += entry => Interlocked.Add(ref count, entry.Message.StartsWith($"Event {eventName}:") ? 1 : 0);
        return () => count;
    }
}
