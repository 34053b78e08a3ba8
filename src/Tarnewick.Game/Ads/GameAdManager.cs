namespace Tarnewick.Game.Ads;

/// <summary>Decides when ads may show, and shows them.</summary>
public sealed class GameAdManager : IGameAdMgr
{
    public GameAdManager() => GlobalCoroutine.SetAdManager(this);

    public void Init() => EventCenter.Send(AdEvent.InitFinish);

    public void Load() { }

    public void Update() { }

    public void ShowBanner(string adChance) { }

    public void HideBanner() { }
}
