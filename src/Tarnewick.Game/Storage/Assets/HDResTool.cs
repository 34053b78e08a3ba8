using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Assets;

/// <summary>The game's front to the asset library: it loads by address and matches each load with one release.</summary>
/// <remarks>Main thread only. A failure shows in the answer alone and is not logged.</remarks>
public static partial class HDResTool
{
    private static readonly Dictionary<string, string> AddressMapping = [];

    // For each asset still held, the address that each of its loads was asked with.
    private static readonly Dictionary<object, List<string>> LoadedAssets = new(ReferenceEqualityComparer.Instance);

    private static AssetLibrary Library => Stage.Current.Assets;

    /// <summary>The address that a sprite has inside an atlas; any other asset keeps its address.</summary>
    public static string CheckAddress(string address, Type assetType)
    {
        var slash = address.LastIndexOf('/');
        if (assetType != typeof(Sprite) || slash < 0 || address.Contains("nopack") || address.Contains("ArtBlock"))
            return address;
        if (AddressMapping.TryGetValue(address, out var known))
            return known;
        return AddressMapping[address] = $"{address[..slash]}[{address[(slash + 1)..]}]"
            .Replace('/', '_')
            .Replace("UIImage_", "UIImageAtlas/");
    }

    /// <summary>Loads at once, and both answers the asset and hands it to the completion.</summary>
    public static T? LoadAssetSync<T>(string? address, Action<T?, bool>? onCompleted = null)
        where T : class
    {
        var asset = string.IsNullOrEmpty(address) ? null : Cached<T>(address) ?? Load<T>(address);
        onCompleted?.Invoke(asset, asset is not null);
        return asset;
    }

    /// <summary>Completes in the next frame, or at once for an empty address or a cached template.</summary>
    public static void LoadAssetAsync<T>(string? address, Action<T?, bool> onCompleted)
        where T : class
    {
        if (string.IsNullOrEmpty(address) || Cached<T>(address) is not null)
            LoadAssetSync(address, onCompleted);
        else
            Stage.Current.MainThread.Post(() => LoadAssetSync(address, onCompleted));
    }

    /// <summary>Gives one load back; a template stays while a copy made by <see cref="Instantiate"/> lives.</summary>
    public static void Unload(object? asset)
    {
        if (asset is null || !LoadedAssets.TryGetValue(asset, out var loads) || HasLiveCopies(asset))
            return;
        loads.RemoveAt(0);
        if (loads.Count == 0)
            LoadedAssets.Remove(asset);
        Library.Release(asset);
    }

    private static T? Load<T>(string address)
        where T : class
    {
        // Content may hold a sprite in an atlas or, as the shipped pack does, by itself.
        var packed = CheckAddress(address, typeof(T));
        if (!Library.TryLoad<T>(Library.Exists(packed) ? packed : address, out var asset))
            return null;
        if (!LoadedAssets.TryGetValue(asset, out var loads))
            LoadedAssets[asset] = loads = [];
        loads.Add(address);
        return asset;
    }

    // Only the very same address object is a hit: that is a holder asking again for what it already holds.
    private static T? Cached<T>(string address)
        where T : class =>
        typeof(T) == typeof(Template)
            ? LoadedAssets
                .FirstOrDefault(held =>
                    held.Key is T && held.Value.Contains<object>(address, ReferenceEqualityComparer.Instance)
                )
                .Key as T
            : null;
}
