namespace Tarnewick.AdEvents.Hosting;

/// <summary>Everything that the library takes from the app around it.</summary>
public sealed record AdHelperHost
{
    public required TimeProvider Clock { get; init; }
    public required string DataFolder { get; init; }
    public required IDevice Device { get; init; }
    public required IIdentities Identities { get; init; }

    /// <summary>Signs a listener up for the app's comings and goings.</summary>
    public required Action<IActivityLifecycleCallbacks> RegisterLifecycle { get; init; }

    public AdHelperServers Servers { get; init; } = new();

    /// <summary>The mediation's callbacks by format; only automatic mode listens to them.</summary>
    public IReadOnlyDictionary<AdFormat, MediationCallbacks> Mediation { get; init; } =
        new Dictionary<AdFormat, MediationCallbacks>();

    public Action<string> WriteLine { get; init; } = Console.Out.WriteLine;
    public Action<string> WriteErrorLine { get; init; } = Console.Error.WriteLine;
}
