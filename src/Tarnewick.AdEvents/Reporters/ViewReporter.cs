namespace Tarnewick.AdEvents.Reporters;

/// <summary>The reports of a format that sits in a part of the screen.</summary>
public abstract class ViewReporter<TKind> : AdReporter<TKind>
    where TKind : IReporterKind
{
    public static void OnExpanded(string adUnitId, AdInfo adInfo) => Note("expanded");

    public static void OnCollapsed(string adUnitId, AdInfo adInfo) => ReportAdClose(adUnitId, adInfo, Now);

    protected static void ListenToView(string name, Action<string, AdInfo> loaded, Action<string, AdInfo> revenuePaid)
    {
        var callbacks = Listen(name, loaded, revenuePaid);
        callbacks.Expanded += OnExpanded;
        callbacks.Collapsed += OnCollapsed;
    }
}
