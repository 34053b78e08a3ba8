/*
 * Draws one additive streak of light that starts flattened to no height, stretches open on Open
 * and fades out on Disappear.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>One streak of the pass light scan.</summary>
public sealed class PassLightScanAnimItem : Component
{
    private Node _light = null!;

    public static PassLightScanAnimItem Build()
    {
        var item = new PassLightScanAnimItem();
        var light = Kit.Picture(KitArt.Glow).Named("Streak").Sized(1100, 260);
        (light.Color, light.Additive, light.KeepAspect) = (Palette.Amber.Light with { A = 0.85f }, true, false);
        item._light = light.Node;
        // Only the vertical scale is zero, so Open grows the streak out of a line that already has
        // its full width.
        item._light.Scale = new(1, 0);
        item.OnNode(nameof(PassLightScanAnimItem)).Holding(light);
        return item;
    }

    public void Open() => _light.ScaleTo(new System.Numerics.Vector2(1, 1), 0.15f).Eased(Ease.OutQuad);

    public void Disappear() => _light.FadeTo(0, 0.12f);
}
