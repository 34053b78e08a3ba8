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
}
