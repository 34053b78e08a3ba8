using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>A broken layer: a flash, shards of the layer's colours and sparks; it ends after a second.</summary>
public class BurstEliminateVisual(ParticleController particles, ClipPlayer flash) : EliminateVisual
{
    internal const float Seconds = 1;
    private const string FlashClip = "flash";

    /// <summary>The order of the bursts among the effects; a rocket's streak is drawn over them.</summary>
    internal const int EffectOrder = 10;

    /// <summary>
    /// The order of each part among every layer breaking at once: a clear breaks a row or more together, and with each
    /// kind of part drawn in one run, all of them cost a few draws instead of a few for each layer. The parts of two
    /// bursts overlap only where shards fly, which hides whose lies on top.
    /// </summary>
    internal enum Part
    {
        Flash,
        Shards,
        Sparks,
    }

    private FrameTimer? _timer;

    public override void Play(Action onComplete)
    {
        Node.Scale = new(GridCfg.Scale);
        particles.PlayRandomAddMaxParticles();
        flash.Play(FlashClip);
        _timer?.Cancel();
        _timer = this.After(Seconds, onComplete);
    }

    public override void Clear()
    {
        particles.StopAll();
        particles.Clear();
        flash.Stop();
    }

    /// <summary>A burst in the colours of a layer: its light and mid colours, and how many shards it throws.</summary>
    internal static Node Build(string name, Color light, Color mid, int shards, bool wood = false)
    {
        var glow = new WorldSprite { Sprite = BoardArt.LightBox, Color = light }
            .OnNode("Flash")
            .With(InOrder(Part.Flash));
        var flash = new ClipPlayer(
            new Clip(FlashClip)
                .Scale(glow.Node, (0, 0.8f), (0.06f, 1.1f, Ease.OutQuad), (0.3f, 1.25f))
                .Value(alpha => glow.Alpha = alpha, (0, 0.9f), (0.3f, 0))
        );
        var emitter = new ParticleEmitter
        {
            Sprite = BoardArt.Shard,
            PlayOnEnable = false,
            Burst = shards,
            Shape = EmitterShape.Box(0.8f, 0.8f),
            Direction = (20, 160),
            Speed = (2.5f, 6.5f),
            Gravity = new Vector2(0, -22),
            Lifetime = (0.45f, 0.8f),
            Size = (0.22f, 0.42f),
            Rotation = (0, 90),
            Spin = (-420, 420),
            SizeOverLife = OverLife.Fade,
            Colors = [light, mid],
        };
        var sparks = new ParticleEmitter
        {
            Sprite = BoardArt.Puff,
            PlayOnEnable = false,
            Burst = 4,
            Shape = EmitterShape.Disc(0.5f),
            Speed = (0.8f, 3),
            Drag = 3,
            Lifetime = (0.3f, 0.6f),
            Size = (0.16f, 0.34f),
            SizeOverLife = OverLife.Pop,
            Colors = [Color.White, light],
        };
        var limit = new ParticleMaxParticles(emitter);
        var particles = new ParticleController { particleMaxParticles = limit };
        EliminateVisual effect = wood
            ? new WoodEliminateVisual(particles, flash)
            : new BurstEliminateVisual(particles, flash);
        return effect
            .OnNode(name)
            .With(
                new SortOverride
                {
                    Layer = SortingLayers.Effect,
                    Order = EffectOrder,
                    ReceivesPointer = false,
                }
            )
            .With(particles)
            .With(flash)
            .Holding(
                glow,
                emitter.OnNode("Shards").With(limit).With(InOrder(Part.Shards)),
                sparks.OnNode("Sparks").With(InOrder(Part.Sparks))
            )
            .Node;
    }

    private static SortOverride InOrder(Part part) => new() { Order = (int)part, ReceivesPointer = false };
}

/// <summary>The splinters of a wooden block.</summary>
public sealed class WoodEliminateVisual(ParticleController particles, ClipPlayer flash)
    : BurstEliminateVisual(particles, flash);
