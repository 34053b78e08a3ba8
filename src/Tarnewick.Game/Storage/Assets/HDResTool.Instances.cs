using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Assets;

public static partial class HDResTool
{
    private static readonly Dictionary<Template, List<Node>> InstantiatedAssets = [];

    /// <summary>A tracked copy of a template that was loaded here; none of any other.</summary>
    public static Node? Instantiate(Template? template, Node? parent = null)
    {
        if (template is null || !LoadedAssets.ContainsKey(template))
            return null;
        var copy = template.Instantiate(parent);
        if (!InstantiatedAssets.TryGetValue(template, out var copies))
            InstantiatedAssets[template] = copies = [];
        copies.Add(copy);
        AttachAssetTracker(template, copy);
        return copy;
    }

    /// <summary>Builds a tracked instance at once, and both answers it and hands it to the completion.</summary>
    public static Node? InstantiateSync(
        string? address,
        Node? parent = null,
        bool inWorldSpace = false,
        Action<Node?, bool>? onCompleted = null
    )
    {
        Node? instance = null;
        if (!string.IsNullOrEmpty(address) && Library.TryLoad<Template>(address, out var template))
        {
            instance = template.Instantiate(parent, inWorldSpace);
            Library.Release(template);
            AttachAssetTracker(instance, instance);
        }
        onCompleted?.Invoke(instance, instance is not null);
        return instance;
    }

    /// <summary>Builds a tracked instance in the next frame; it fails if the parent is gone by then.</summary>
    public static void InstantiateAsync(
        string? address,
        Node? parent = null,
        bool inWorldSpace = false,
        Action<Node?, bool>? onCompleted = null
    ) =>
        Stage.Current.MainThread.Post(() =>
            InstantiateSync(parent is { IsDestroyed: true } ? null : address, parent, inWorldSpace, onCompleted)
        );

    /// <summary>Lets go of what a node holds now; a node that was itself made here is destroyed.</summary>
    public static void TryReleaseLoadedAsset(Node? node, bool includeChildren = false)
    {
        foreach (var tracker in node?.AllBelow<AssetTracker>(includeInactive: true) ?? [])
        {
            if (includeChildren || tracker.Node == node)
                ReleaseTracked(tracker);
        }
    }

    private static void AttachAssetTracker(object asset, Node owner)
    {
        if (owner.IsDestroyed)
            Unload(asset);
        else
            (owner.Get<AssetTracker>() ?? owner.Add(new AssetTracker(ReleaseTracked))).Register(asset);
    }

    private static void ReleaseTracked(AssetTracker tracker)
    {
        foreach (var asset in tracker.TakeAll())
        {
            if (asset is Template template)
                InstantiatedAssets.GetValueOrDefault(template)?.Remove(tracker.Node);
            if (asset is Template or Node && !tracker.Node.IsDestroyed)
                tracker.Node.Destroy();
            Unload(asset);
        }
    }

    private static bool HasLiveCopies(object asset)
    {
        if (asset is not Template template || !InstantiatedAssets.TryGetValue(template, out var copies))
            return false;
        copies.RemoveAll(copy => copy.IsDestroyed);
        if (copies.Count == 0)
            InstantiatedAssets.Remove(template);
        return copies.Count > 0;
    }
}
