namespace Tarnewick.Game.Ads.Reports;

/// <summary>Reports milestones in the number of ads shown.</summary>
public sealed class AdPlayEventReporter : MonoSingleton<AdPlayEventReporter>
{
    public void Init() { }
}
