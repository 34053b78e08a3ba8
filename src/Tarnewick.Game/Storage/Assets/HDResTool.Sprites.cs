/*
 * Puts sprites loaded by address onto drawables and particle emitters. Both setters share one
 * loader, to which each passes a swap function that installs the new sprite and returns the old
 * one. The new sprite is registered with the tracker on the target's node, which gives its load
 * back when it is replaced, released or outlived by nothing but the node's end.
 */
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Assets;

public static partial class HDResTool
{
    /// <summary>Shows the sprite at an address, or failing that the default, and holds it while the node lives.</summary>
    public static void SetSprite(
        SpriteDrawable? target,
        string? address,
        string? defaultAddress = null,
        bool nativeSize = false,
        Action? onSuccess = null,
        Action? onFailure = null,
        bool isAsync = false
    )
    {
        if (target is null)
            return;
        ShowSprite(target, [address, defaultAddress], Swap, onSuccess, onFailure, isAsync);

        Sprite? Swap(Sprite sprite)
        {
            var shown = target.Sprite;
            target.Sprite = sprite;
            if (nativeSize)
                (target as Image)?.SizeToSprite();
            return shown;
        }
    }

    /// <summary>Makes an emitter throw its particles from the silhouette of the sprite at an address.</summary>
    public static void SetShapeSprite(
        ParticleEmitter? target,
        string? address,
        string? defaultAddress = null,
        Action? onSuccess = null,
        Action? onFailure = null,
        bool isAsync = false
    )
    {
        if (target is not null)
            ShowSprite(
                target,
                [address, defaultAddress],
                sprite => SwapShape(target, sprite),
                onSuccess,
                onFailure,
                isAsync
            );
    }

    public static void ReleaseSprite(SpriteDrawable target)
    {
        Drop(target.Node, target.Sprite);
        target.Sprite = null;
    }

    public static void ReleaseSprite(ParticleEmitter target) => Drop(target.Node, SwapShape(target, null));

    private static Sprite? SwapShape(ParticleEmitter emitter, Sprite? sprite)
    {
        var shown = emitter.ShapeSprite;
        emitter.ShapeSprite = sprite;
        return shown;
    }

    private static void ShowSprite(
        Component target,
        string?[] addresses,
        Func<Sprite, Sprite?> swap,
        Action? onSuccess,
        Action? onFailure,
        bool isAsync
    )
    {
        // An empty address at the head ends the chain: later entries are not tried and neither
        // callback runs.
        if (target.IsDestroyed || addresses is not [{ Length: > 0 } address, ..])
            return;
        if (isAsync)
            LoadAssetAsync<Sprite>(address, Loaded);
        else
            LoadAssetSync<Sprite>(address, Loaded);

        void Loaded(Sprite? sprite, bool ok)
        {
            if (target.IsDestroyed)
            {
                // The target died while the load was pending, so the load is given back here and
                // neither callback runs.
                Unload(sprite);
            }
            else if (sprite is null)
            {
                // The next address is tried before the failure is reported, so with a missing
                // address and a good default, a synchronous call runs onSuccess first and then
                // onFailure.
                ShowSprite(target, addresses[1..], swap, onSuccess, onFailure, isAsync);
                onFailure?.Invoke();
            }
            else
            {
                // If the same sprite is loaded again, its loads go from 1 to 2, Drop brings them
                // back to 1, and the tracker then registers the one that remains.
                Drop(target.Node, swap(sprite));
                AttachAssetTracker(sprite, target.Node);
                onSuccess?.Invoke();
            }
        }
    }

    private static void Drop(Node owner, Sprite? sprite)
    {
        // A sprite that the node's tracker does not hold is left loaded, as its load is not this
        // node's to give back.
        if (sprite is not null && owner.Get<AssetTracker>()?.Remove(sprite) == true)
            Unload(sprite);
    }
}
