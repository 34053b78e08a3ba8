namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A screen-wide burst by grade; the payload is an <see cref="EliminateEffectAnimArgs"/>.</summary>
public enum EliminateEffectAnimEvent
{
    Play,
}
