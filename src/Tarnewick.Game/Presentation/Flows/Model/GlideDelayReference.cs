namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Waits for its delay, times its loops.</summary>
public sealed class GlideDelayReference : GlideReference;
