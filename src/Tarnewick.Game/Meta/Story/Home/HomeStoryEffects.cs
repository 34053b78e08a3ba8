/*
 * Builds the node trees for three effects of a story fix and ties each builder to a resource path
 * through its Template attribute. The star and the burst carry their own flow graphs, played by
 * the names FragmentsFlow and FixItemFlow. The star's flow also needs a place bound under
 * TargetProperty, which its arc uses as the destination. The spark has no flow, so its movement
 * must come from the code that uses it.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>The pooled effects of a home story fix: the paying stars, the burst over the mended item and its spark.</summary>
public static class HomeStoryEffects
{
    public const string FlyStar = ResPathDefine.PieceFlyEffect;
    public const string ItemFinishBurst = ResPathDefine.StoryItemFinishParticlePath;
    public const string ItemFinishFly = ResPathDefine.StoryItemFinishFlyEffect;

    /// <summary>The flight of a star to the item's bubble.</summary>
    public const string FragmentsFlow = "fragments";

    /// <summary>Where a star flies to.</summary>
    public const string TargetProperty = "mubiaodian";

    public const string FixItemFlow = "fixItem";
    /// <summary>
    /// Used for both the arc and the shrinking of the star, so changing it keeps the two equally
    /// long.
    /// </summary>
    public const float StarFlyTime = 0.45f;
    /// <summary>
    /// Should stay above the longest spark lifetime of 0.8 s and the ring's 0.45 s, so that the
    /// flow does not end before they do.
    /// </summary>
    public const float BurstTime = 0.9f;

    [Template(FlyStar)]
    private static Node BuildFlyStar()
    {
        var glow = Kit.Picture(KitArt.Glow, 130);
        glow.Color = Palette.Amber.Light with { A = 0.6f };
        var star = Kit.Picture(Icons.Star, 84).Node;
        var body = new Node("Body").Holding(glow, star);
        var root = new Node("FlyStar").Holding(body);
        var rise = PathHolder.Curve(leaving: new Vector2(-0.8f, 1.8f), arriving: new Vector2(0.4f, -1.6f));
        // The arc moves the root while the pop-in and the shrink scale the body inside it, so
        // position and size are driven on separate nodes.
        new FlowGraph()
            .Flow(
                FragmentsFlow,
                Step.PopIn(body, 0.15f),
                Step.ArcTo(root, Bind.Place(TargetProperty), StarFlyTime, rise).Eased(Ease.InOutQuad),
                Step.Scale(body, 0.55f, StarFlyTime).Eased(Ease.InQuad)
            )
            .On(root);
        return root;
    }

    [Template(ItemFinishBurst)]
    private static Node BuildItemFinishBurst()
    {
        // PlayOnEnable is off, so taking the node into use emits nothing; the sparks wait for the
        // Particles step of FixItemFlow.
        var sparks = new ParticleEmitter
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            PlayOnEnable = false,
            Burst = 46,
            Duration = 0.2f,
            Shape = EmitterShape.Disc(90),
            Lifetime = (0.4f, 0.8f),
            Speed = (60, 260),
            Size = (26, 60),
            Gravity = new Vector2(0, -120),
            SizeOverLife = OverLife.Pop,
            Colors = [Palette.Paper, Palette.Amber.Light, Palette.Gold],
        };
        var ring = Kit.Picture(KitArt.Glow, 260);
        ring.Color = Palette.Amber.Light with { A = 0.7f };
        var root = new Node("ItemFinishBurst").Holding(ring, sparks.OnNode("Sparks"));
        // The ring's active state, scale and alpha are set first because the previous run left it
        // enlarged and faded to 0, and a reused node would otherwise show no ring. From a size of
        // 260 it grows from 78 to 416 while it fades.
        new FlowGraph()
            .Flow(
                FixItemFlow,
                Step.Particles(sparks.Node),
                Step.Set(ring.Node, active: true, scale: 0.3f, alpha: 1)
                    .Then(Step.Scale(ring.Node, 1.6f, 0.45f).Eased(Ease.OutQuad), Step.Fade(ring.Node, 0, 0.45f)),
                Step.Wait(BurstTime)
            )
            .On(root);
        return root;
    }

    [Template(ItemFinishFly)]
    private static Node BuildItemFinishFly()
    {
        // Loops for as long as the node is in use and, unlike the burst, is not told to wait for a
        // flow step. At a rate of 40 and lifetimes of 0.25 to 0.5 s, roughly 10 to 20 sparks are
        // alive at a time.
        var trail = new ParticleEmitter
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            Rate = 40,
            Looping = true,
            LeaveBehind = true,
            Shape = EmitterShape.Disc(16),
            Lifetime = (0.25f, 0.5f),
            Speed = (10, 60),
            Size = (20, 44),
            SizeOverLife = OverLife.Pop,
            Colors = [Palette.Paper, Palette.Mint.Light],
        };
        var glow = Kit.Picture(KitArt.Glow, 120);
        glow.Color = Palette.Mint.Light with { A = 0.8f };
        return new Node("ItemFinishFly").Holding(trail.OnNode("Trail"), glow, Kit.Picture(KitArt.Sparkle, 70));
    }
}
