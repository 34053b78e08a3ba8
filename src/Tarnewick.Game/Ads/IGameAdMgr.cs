namespace Tarnewick.Game.Ads;

/// <summary>The ad facade that screens call.</summary>
public interface IGameAdMgr : IModule
{
    void Update();

    void ShowBanner(string adChance);

    void HideBanner();
}
