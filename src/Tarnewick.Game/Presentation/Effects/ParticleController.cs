using Tarnewick.Engine.App;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>Plays, stops and clears all the emitters of an effect together.</summary>
public sealed class ParticleController : Component
{
    private const int SeedCount = 1000;

    public ParticleMaxParticles? particleMaxParticles { get; set; }

    /// <summary>Unless set, those on its node and the active nodes below it when first needed.</summary>
    public IReadOnlyList<ParticleEmitter> particleSystems
    {
        get => field is { Count: > 0 } ? field : field = Node.AllBelow<ParticleEmitter>();
        set;
    }

    public void PlayAll()
    {
        foreach (var emitter in particleSystems)
            emitter.Play();
    }

    /// <summary>Plays all from one new seed, so that layers with the same settings fly together.</summary>
    public void PlayRandomAll()
    {
        var seed = Host.Current.Random.Next(SeedCount);
        foreach (var emitter in particleSystems)
            emitter.Seed = seed;
        PlayAll();
    }

    public void PlayRandomAddMaxParticles()
    {
        particleMaxParticles?.RefreshParam();
        PlayRandomAll();
    }

    public void StopAll()
    {
        foreach (var emitter in particleSystems.SelectMany(each => each.Node.AllBelow<ParticleEmitter>()))
        {
            emitter.Stop();
            emitter.Clear();
        }
    }

    /// <summary>Removes the living particles; emission goes on.</summary>
    public void Clear()
    {
        foreach (var emitter in particleSystems)
            emitter.Clear();
    }
}
