namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>The bus events of shaking the screen.</summary>
public enum ShakeEvent
{
    /// <summary>Asks for a shake; the payload is its arguments, or nothing for the usual ones.</summary>
    Shake,
    Start,
    End,
}
