namespace Tarnewick.Game.Core.Boot;

/// <summary>Runs the second phase of the app's modules.</summary>
public sealed class ProcedureThirdParty : StartupStep<ProcedureInitData>
{
    protected override void OnEnter() => SysModules.Instance.Load();
}
