using System.Diagnostics.CodeAnalysis;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Assets;

/// <summary>Everything that can be loaded by address: built content, and assets that code builds.</summary>
/// <remarks>Any thread may load; an asset is shared by all who loaded it until the last gives it back.</remarks>
public sealed partial class AssetLibrary
{
    private readonly Lock _lock = new();
    private readonly Dictionary<(string Address, Type Type), Held> _held = [];
    private readonly Dictionary<object, Held> _heldByAsset = new(ReferenceEqualityComparer.Instance);

    /// <summary>Loads an asset that ought to be there; a missing one is logged as an error and answers null.</summary>
    public T? Load<T>(string address)
        where T : class
    {
        if (TryLoad<T>(address, out var asset))
            return asset;
        Log.Error($"There is no {typeof(T).Name} at the address '{address}'.");
        return null;
    }

    /// <summary>Loads an asset that may well be absent; only a damaged one is logged.</summary>
    public bool TryLoad<T>(string address, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        lock (_lock)
        {
            var key = (address, typeof(T));
            if (!_held.TryGetValue(key, out var held) && MakeNoted<T>(address) is { } made)
                _held[key] = _heldByAsset[made] = held = new Held(key, made);
            held?.Loads += 1;
            asset = (T?)held?.Asset;
            return asset is not null;
        }
    }

    /// <summary>Gives one load back; after the last the library forgets the asset, and whoever has it may keep it.</summary>
    public void Release(object asset)
    {
        lock (_lock)
        {
            if (_heldByAsset.TryGetValue(asset, out var held) && --held.Loads == 0)
                Forget(held);
        }
    }

    /// <summary>How many loads of the asset have not been given back.</summary>
    public int LoadCount(object asset)
    {
        lock (_lock)
            return _heldByAsset.GetValueOrDefault(asset)?.Loads ?? 0;
    }

    /// <summary>Loads an asset without holding on to it, as suits a text or bytes that are parsed once.</summary>
    public T? Read<T>(string address)
        where T : class
    {
        var asset = Load<T>(address);
        if (asset is not null)
            Release(asset);
        return asset;
    }

    /// <summary>Builds a copy of the template at an address; a missing one is logged and answers null.</summary>
    public Node? Instantiate(string address, Node? parent = null) => Read<Template>(address)?.Instantiate(parent);

    private object? MakeNoted<T>(string address)
    {
        var started = FrameNotes.Mark();
        var made = Make<T>(address);
        if (FrameNotes.IsListening && made is not null)
            FrameNotes.NoteSince($"{typeof(T).Name} {address} loaded", started);
        return made;
    }

    private object? Make<T>(string address)
    {
        try
        {
            if (_builders.TryGetValue((address, typeof(T)), out var build))
                return build();
            return
                AssetFormat.Of<T>() is { } format
                && _packs.TryGetValue(address, out var pack)
                && pack.Find(address) is { } entry
                && (format.Kind ?? entry.Kind) == entry.Kind
                ? format.Decode(entry, pack.Read(address))
                : null;
        }
        catch (Exception failure)
        {
            Log.Error($"Loading the {typeof(T).Name} at '{address}' failed", failure);
            return null;
        }
    }

    private void Forget(Held held)
    {
        _held.Remove(held.Key);
        _heldByAsset.Remove(held.Asset);
    }

    private sealed class Held((string Address, Type Type) key, object asset)
    {
        public (string Address, Type Type) Key => key;
        public object Asset => asset;
        public int Loads { get; set; }
    }
}
