/*
 * Composes a bomb's view with a spark emitter at its fuse and sets the sparks off when the bomb is
 * created. Build wires emitter, limit and controller together; the view keeps just the controller,
 * through which PlayCreateAnim starts them.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A bomb on the board; a new one arrives with a shower of sparks from its fuse.</summary>
public sealed class BombElementVisual : ElementVisual
{
    private BombElementVisual(ParticleController particleController) => this.particleController = particleController;

    public ParticleController? particleController { get; }

    public override void PlayCreateAnim() => particleController?.PlayRandomAddMaxParticles();

    [Template(ElementViewAddress.Folder + nameof(BombElementVisual))]
    private static Node Build()
    {
        // PlayOnEnable is off so that merely showing the node gives no sparks; they wait for
        // PlayCreateAnim.
        var sparks = new ParticleEmitter
        {
            Sprite = Board.BoardArt.Puff,
            PlayOnEnable = false,
            Burst = 5,
            Shape = EmitterShape.Disc(0.1f),
            Direction = (30, 150),
            Speed = (1, 3),
            Gravity = new Vector2(0, -6),
            Lifetime = (0.3f, 0.6f),
            Size = (0.08f, 0.18f),
            Colors = [Palette.Amber.Light, Palette.Coral.Mid],
        };
        // One limit object is shared: the controller works through it, and it also sits on the
        // emitter's node.
        var limit = new ParticleMaxParticles(sparks);
        var controller = new ParticleController { particleMaxParticles = limit };
        var view = new BombElementVisual(controller);
        return view.Compose(nameof(BombElementVisual), default, sparks.OnNode("Fuse").At(0.22f, 0.3f).With(limit))
            .With(controller);
    }
}
