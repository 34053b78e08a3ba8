namespace Tarnewick.Game.Ads.Protection;

/// <summary>The protection against invalid ad traffic.</summary>
public sealed class IVTProtect : IIvtProtect
{
    public string IVTStateStr => "no_prevention";

    public bool IsWorst() => false;

    public bool IsBad() => false;

    public void TryRefreshIvtServerStatus() { }

    public void Init() { }

    public void Load() { }
}
