using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Round;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>Gives an emitter fewer particles the more lines were cleared, so that a large clear stays cheap.</summary>
public sealed class ParticleMaxParticles(ParticleEmitter particleSystem) : Component
{
    private const int Fewest = 2;
    private const int Most = 5;

    public void RefreshParam() =>
        particleSystem.MaxParticles = Math.Clamp(Most + 1 - PuzzleGame.BreakTotalCount, Fewest, Most);
}
