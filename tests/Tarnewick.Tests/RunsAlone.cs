namespace Tarnewick.Tests;

/// <summary>
/// Tests that watch what the runtime does for the whole process, such as when its background compiler recompiles hot
/// methods, which other tests at work beside them would put off; they run after the rest, alone.
/// </summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class RunsAlone;
