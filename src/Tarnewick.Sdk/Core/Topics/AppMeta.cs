namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The app-wide part of a configuration.</summary>
public sealed record AppMeta(TriggerInterval? TriggerInterval);

/// <summary>The least seconds between two fetches for the same cause.</summary>
public sealed record TriggerInterval(int? CusAudience, int? Connectivity, int? Timer);
