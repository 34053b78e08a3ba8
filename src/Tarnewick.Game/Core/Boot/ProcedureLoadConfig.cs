using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Loads the tables and the languages; without them start-up stops here and says so.</summary>
public sealed class ProcedureLoadConfig : StartupStep<ProcedureMax>
{
    private bool _configInited;

    protected override bool IsDone => _configInited;

    protected override void OnEnter()
    {
        _configInited = GameConfig.Init(MultiLanguageManager.Instance.Init);
        if (!_configInited)
            UIManager.Instance.Get<LaunchLoadingUI>()?.ShowFailure();
    }
}
