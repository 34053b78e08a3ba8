namespace Tarnewick.Game.Journey.Views;

/// <summary>The bus events of the journey's game screen; none has a payload.</summary>
public enum JourneyGameUIEvent
{
    OnPassLevelPleasureAnimFinish,
    OnPlayPassBrokenElementAnimFinish,
    OnShowCompleteUI,
}
