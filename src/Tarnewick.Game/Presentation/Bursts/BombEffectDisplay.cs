/*
 * Builds the coin that a burst takes from the pool, and lets the burst set the sorting layer of
 * the nodes handed to the component. BuildCoin nests the coin in a body and the body in a root, so
 * that the spin, the pop-in and the flight each drive a node of their own. SingleEffectHandle
 * later fills in the target and the flight time, then plays the flow.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Presentation.Bursts;

/// <summary>One icon of a burst, with the nodes that are raised over the screen while it flies.</summary>
public sealed class BombEffectDisplay(params IReadOnlyList<Node> layerObjects) : Component
{
    public const string CoinAddress = "Effect/jiesuan_tx/Effect_jinbi_lizi";

    internal const string FlyFlow = "fly";
    /// <summary>
    /// The flow looks its values up by these names and SingleEffectHandle sets them before playing,
    /// so both sides must share the constants.
    /// </summary>
    internal const string TargetProperty = "_Target";
    internal const string FlyTimeProperty = "_FlyTime";

    public void SetLayer(string layerName, int orderInLayer)
    {
        foreach (var node in layerObjects)
            node.SetSortingLayer(layerName, orderInLayer);
    }

    [Template(CoinAddress)]
    private static Node BuildCoin()
    {
        var glow = Kit.Picture(KitArt.Glow, 190);
        glow.Color = Palette.Amber.Light with { A = 0.55f };
        var coin = Kit.Picture(Icons.Coin, 108).Node;
        var body = new Node("Body").Holding(glow, coin);
        var wake = new ParticleEmitter
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            Rate = 14,
            Looping = true,
            LeaveBehind = true,
            Shape = EmitterShape.Disc(44),
            Lifetime = (0.2f, 0.4f),
            Speed = (40, 160),
            Size = (26, 52),
            SizeOverLife = OverLife.Pop,
            Colors = [Palette.Paper, Palette.Amber.Light],
        };
        var spin = new Clip("spin")
            .Scale(coin, (0, 1, 1), (0.25f, 1, 1), (0.42f, 0.3f, 1, Ease.InSine), (0.6f, 1, 1, Ease.OutSine))
            .Looping();
        var root = new Node("BurstCoin")
            .Holding(wake.OnNode("Wake"), body)
            .With(new ClipPlayer(spin) { StartsWith = spin.Name });

        // It lingers where it popped up, dips, and then speeds into the counter.
        var swoop = PathHolder.Curve(leaving: new Vector2(1.2f, -1.6f), arriving: new Vector2(0.6f, -2.4f));
        // In a flight of 1 second, the easing has covered 4 percent of the way at 0.3 seconds and
        // 30 percent at 0.6, leaving most of it for the end.
        new FlowGraph()
            .Flow(
                FlyFlow,
                Step.PopIn(body, 0.25f),
                Step.ArcTo(root, Bind.Place(TargetProperty), Bind.Number(FlyTimeProperty, 1), swoop)
                    .Eased(Ease.Through((0, 0), (0.3f, 0.04f), (0.6f, 0.3f), (1, 1)))
            )
            .On(root);
        return root.With(new BombEffectDisplay(root));
    }
}
