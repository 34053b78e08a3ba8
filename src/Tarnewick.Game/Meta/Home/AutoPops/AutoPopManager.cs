namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Queues the popups that open by themselves.</summary>
public sealed class AutoPopManager : Singleton<AutoPopManager>
{
    public void Init() { }
}
