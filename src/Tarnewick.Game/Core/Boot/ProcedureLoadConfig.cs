using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Core.Boot;

/// <summary>
/// Loads the tables and the languages; without them start-up stops here and says so. The tables are read on another
/// thread from the launch's first frame on (<see cref="StartReading"/>), and this step takes them once they are.
/// </summary>
public sealed class ProcedureLoadConfig : StartupStep<ProcedureMax>
{
    // Long enough for any machine's reading; past it, the step looks again at each frame.
    private static readonly TimeSpan ReadingPatience = TimeSpan.FromSeconds(10);

    private static Task<bool>? _reading;
    private bool _configInited;

    protected override bool IsDone => _configInited;

    /// <summary>Starts reading the tables, where no reading has started; nothing may read a table until this step ends.</summary>
    public static void StartReading() => _reading ??= GameConfig.StartInit(ProcedureInitData.BuildCatalogues);

    protected override void OnEnter()
    {
        _configInited = false;
        StartReading();

        // The reading has had the launch screen's frames to end in; waiting here for any rest, rather than frame by
        // frame, keeps start-up's frames the same however fast the other thread is.
        Task.WhenAny(_reading!).Wait(ReadingPatience);
        TakeTables();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (!_configInited)
            TakeTables();
        base.OnUpdate(elapsed, realElapsed);
    }

    private void TakeTables()
    {
        if (_reading is not { IsCompleted: true } reading)
            return;
        _reading = null;

        // A failure other than a damaged blob comes out here, on the main thread, as it would have without the thread.
        if (reading.GetAwaiter().GetResult())
        {
            MultiLanguageManager.Instance.Init();
            _configInited = true;
        }
        else
        {
            UIManager.Instance.Get<LaunchLoadingUI>()?.ShowFailure();
        }
    }
}
