using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Board.Views;

/// <summary>The end of a cleared block: it flashes, shrinks away and throws shards of its colour and sparks.</summary>
public sealed class BlockBreakEffect(ParticleController particles, ParticleEmitter shards, ClipPlayer flash) : Component
{
    private const string FlashClip = "flash";

    /// <summary>
    /// The order of each part among every block breaking at once: a clear breaks dozens together, and with each kind of
    /// part drawn in one run, all of them cost a few draws instead of a few for each block. The breaking blocks' parts
    /// overlap only where shards fly, which hides whose lies on top.
    /// </summary>
    private enum Part
    {
        Shards,
        Block,
        Halo,
        Sparks,
    }

    public void Play(BlockColour colour)
    {
        var hue = BlockArt.HueOf(colour);
        shards.Colors = [hue.Mid, hue.Light];
        particles.PlayRandomAddMaxParticles();
        flash.Play(FlashClip);
    }

    [Template(PoolAddress.GridEliminateParticle)]
    private static Node Build()
    {
        var block = new WorldSprite { Sprite = BlockArt.Flash }
            .OnNode("Block")
            .With(InOrder(Part.Block));
        var halo = new WorldSprite { Sprite = BlockArt.Halo }
            .OnNode("Halo")
            .With(InOrder(Part.Halo));
        var flash = new ClipPlayer(
            new Clip(FlashClip)
                .Scale(block.Node, (0, 1), (0.04f, 1.12f, Ease.OutQuad), (0.2f, 0, Ease.InOutQuad))
                .Rotate(block.Node, (0.04f, 0), (0.2f, -35, Ease.InQuad))
                .Scale(halo.Node, (0, 1), (0.26f, 1.25f, Ease.OutQuad))
                .Value(alpha => halo.Alpha = alpha, (0.04f, 0.55f), (0.26f, 0))
        );
        var shards = Shards().OnNode("Shards").With(InOrder(Part.Shards));
        var limit = new ParticleMaxParticles(shards);
        var particles = new ParticleController { particleMaxParticles = limit };
        var sparks = Sparks().OnNode("Sparks").With(InOrder(Part.Sparks));
        var burst = new Node("Burst")
            .At(GridCfg.Default_HalfSize, GridCfg.Default_HalfSize)
            .Holding(shards.With(limit), block, halo, sparks);
        return new BlockBreakEffect(particles, shards, flash)
            .OnNode("BreakEffect")
            .With(new SortOverride { Layer = "Effect" })
            .With(particles)
            .With(flash)
            // A multi-line clear breaks dozens of these at once.
            .With(DeviceLevelOptActive.FasterDevicesOnly(sparks.Node))
            .Holding(burst)
            .Node;
    }

    private static SortOverride InOrder(Part part) => new() { Order = (int)part, ReceivesPointer = false };

    private static ParticleEmitter Shards() =>
        new()
        {
            Sprite = BlockArt.Shard,
            PlayOnEnable = false,
            Delay = 0.05f,
            Burst = 5,
            Shape = EmitterShape.Box(0.8f, 0.8f),
            Direction = (25, 155),
            Speed = (2.5f, 7),
            Gravity = new Vector2(0, -24),
            Lifetime = (0.45f, 0.75f),
            Size = (0.24f, 0.46f),
            Rotation = (0, 90),
            Spin = (-420, 420),
            SizeOverLife = OverLife.Fade,
        };

    private static ParticleEmitter Sparks() =>
        new()
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            PlayOnEnable = false,
            Burst = 3,
            Shape = EmitterShape.Disc(0.7f),
            Speed = (1, 4.5f),
            Drag = 3,
            Lifetime = (0.4f, 0.8f),
            Size = (0.25f, 0.65f),
            SizeOverLife = OverLife.Pop,
            Colors = [Palette.Paper, Palette.Amber.Light],
        };
}
