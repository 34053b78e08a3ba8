namespace Tarnewick.Game.Core.Boot;

/// <summary>A frame of rest: remote configuration starts at the end of loading.</summary>
public sealed class ProcedureSkarvel : StartupStep<ProcedureThirdParty>;
