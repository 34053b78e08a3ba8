namespace Tarnewick.Game.Classic.Stars;

/// <summary>Bus keys that the star bar sends to all its markers.</summary>
public enum ScoreStarItemVisualEvent
{
    ShowIcon,
    UpIcon,
}
