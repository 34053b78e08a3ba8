using Tarnewick.Engine.Persistence;

namespace Tarnewick.Engine.App;

/// <summary>Everything that the game takes from the outside world, handed over in one piece at launch.</summary>
public sealed class Host
{
    private static Host? _current;

    public static Host Current => _current ?? throw new InvalidOperationException("No host has been installed.");

    /// <summary>The device's calendar clock and time zone, which the player can change.</summary>
    public required TimeProvider Clock { get; init; }

    public required IStopwatch Stopwatch { get; init; }

    /// <summary>The one source of chance in play; for the main thread only.</summary>
    public required Random Random { get; init; }

    /// <summary>Where everything that outlives the process is kept.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The player's small saved values; in memory only unless the launch opens a file for them.</summary>
    public Preferences Preferences { get; init; } = new();

    public Settings Settings { get; init; } = new(new Dictionary<string, string>());

    public ServiceSet Services { get; init; } = new();

    /// <summary>Makes this the host of the process.</summary>
    public void Install() => _current = this;
}
