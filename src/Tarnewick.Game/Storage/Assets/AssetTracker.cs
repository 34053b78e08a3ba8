using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Assets;

/// <summary>Holds the assets that its node shows or was made from, and has them released when the node dies.</summary>
public sealed class AssetTracker(Action<AssetTracker> onDestroyed) : Component
{
    private List<object> _assets = [];

    internal void Register(object asset) => _assets.Add(asset);

    internal bool Remove(object asset) => _assets.Remove(asset);

    internal List<object> TakeAll() => Interlocked.Exchange(ref _assets, []);

    protected override void OnDestroy() => onDestroyed(this);
}
