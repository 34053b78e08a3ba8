namespace Tarnewick.Game.Classic.Tray;

/// <summary>Times how long the player thinks before the first pick from a fresh tray, and reports it once a fill.</summary>
internal sealed class FirstPickClock
{
    private const string ReportedKey = "ShapeBlockSpawner_StepFirstPickThinkTimeReported";

    private readonly StoredSeconds _thinking = new("ShapeBlockSpawner_StepFirstPickThinkOnlineSeconds");

    private static IStorage Store => SysModules.Instance.Storage;

    public void Restart()
    {
        Store.SetBool(ReportedKey, false);
        _thinking.Start(reset: true);
    }

    public void Resume() => _thinking.Start(reset: false);

    public void Stop() => _thinking.Stop();

    public void Pick(bool fromFullTray)
    {
        Stop();
        if (!fromFullTray || Store.GetBool(ReportedKey))
            return;
        Store.SetBool(ReportedKey, true);
        SysModules.Instance.TovakConfig.SetCustomUserProperty("like_think_before_pick", _thinking.Seconds);
    }
}
