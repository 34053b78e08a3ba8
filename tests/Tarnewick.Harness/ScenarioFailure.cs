namespace Tarnewick.Harness;

/// <summary>A scenario did not go as written; the message holds all that is known about why.</summary>
public sealed class ScenarioFailure(string message) : Exception(message);
