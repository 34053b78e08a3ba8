namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The grade of a screen-wide burst, from 2 to 6.</summary>
public sealed record EliminateEffectAnimArgs
{
    public int Grade { get; init; }
}
