namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Plays every active particle emitter on the target and below it.</summary>
public sealed class GlideParticleSystemReference : GlideReference;
