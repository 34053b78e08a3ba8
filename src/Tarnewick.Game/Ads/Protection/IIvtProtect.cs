namespace Tarnewick.Game.Ads.Protection;

/// <summary>The protection against invalid ad traffic, as the rest of the game sees it.</summary>
public interface IIvtProtect : IModule
{
    string IVTStateStr { get; }

    bool IsWorst();

    bool IsBad();

    void TryRefreshIvtServerStatus();
}
