namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>The bus events of the pages after a won level; none has a payload.</summary>
public enum JourneyCompleteUIEvent
{
    OnShowCompleteUIStart,
    OnHideCompleteUIEnd,
    OnConvertAnimStart,
    OnConvertAnimSkip,
    OnConvertAnimFinish,
    OnConvertAnimEnd,
}
