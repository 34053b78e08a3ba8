using Tarnewick.Game.Core.Loading;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Covers the rest of start-up with the launch screen.</summary>
public sealed class ProcedureSplash : StartupStep<ProcedureLoadConfig>
{
    protected override void OnEnter() => UIManager.Instance.Show<LaunchLoadingUI>();
}
