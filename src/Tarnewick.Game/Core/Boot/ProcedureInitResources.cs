namespace Tarnewick.Game.Core.Boot;

/// <summary>A frame of rest: the shipped content is mounted before launch.</summary>
public sealed class ProcedureInitResources : StartupStep<ProcedureSkarvel>;
