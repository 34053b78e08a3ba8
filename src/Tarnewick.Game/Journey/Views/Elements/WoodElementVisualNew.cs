/*
 * Shows a block as an icon over a background of its own, with style tests for the background's
 * sprite and for the icon's scale and position. Build composes the node, puts the background
 * behind the icon and attaches the tests; RefreshVisual sets the icon from the config and then has
 * each test apply itself. SetGray and SetHighlight call the base and then repeat the look on the
 * background.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>The plain view in its newer style: a background under the picture, each open to the block style test.</summary>
public sealed class WoodElementVisualNew : WoodElementVisual
{
    private WoodElementVisualNew()
    {
        bg = new WorldSprite().OnNode("Background");
        bgTest = new ElementSpriteAB(bg, []);
        scaleTest = new ElementScaleAB(icon);
        positionTest = new ElementPositionAB(icon);
    }

    public WorldSprite bg { get; }

    private ElementSpriteAB bgTest { get; }

    private ElementScaleAB scaleTest { get; }

    private ElementPositionAB positionTest { get; }

    public override void RefreshVisual()
    {
        // The base refresh is not called, because it would apply SpriteAbPath to the icon, while
        // here that path belongs to the background.
        if (data is null)
            return;
        if (icon is not null && !string.IsNullOrEmpty(data.Config.icon_path))
            HDResTool.SetSprite(icon, data.Config.icon_path);
        // A stored path is applied again; an empty one is filled with what the test returns, so
        // later refreshes keep the same sprite.
        if (SpriteAbPath.Length > 0)
            bgTest.Refresh(SpriteAbPath);
        else
            SpriteAbPath = bgTest.Refresh();
        scaleTest.Refresh();
        positionTest.Refresh();
    }

    public override void SetGray(bool b)
    {
        base.SetGray(b);
        SetMaterial(bg, b ? SpriteLook.Grey : SpriteLook.Normal);
    }

    public override void SetHighlight(bool b)
    {
        base.SetHighlight(b);
        // The pattern also fails on null data, and the background then keeps its material.
        if (data is { canHighlight: true })
            SetMaterial(bg, b ? SpriteLook.Highlight : SpriteLook.Normal);
    }

    /// <summary>The skin "new" of the plain view, which draws the block on a background of its own.</summary>
    [Template(ElementViewAddress.Folder + nameof(WoodElementVisual) + "_new")]
    private static Node Build()
    {
        var view = new WoodElementVisualNew();
        var root = view.Compose(nameof(WoodElementVisualNew));
        view.picture.AddChild(view.bg.Node);
        view.bg.Node.SendToBack();

        root.With(view.bgTest).With(view.scaleTest).With(view.positionTest);
        return view.animator is null ? root : root.With(view.animator);
    }
}
