namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>The bus keys of the completion page; none has a payload.</summary>
public enum JourneyCompleteUIEvent
{
    OnShowCompleteUIStart,
    OnHideCompleteUIEnd,
    OnConvertAnimStart,
    OnConvertAnimSkip,
    OnConvertAnimFinish,
    OnConvertAnimEnd,
}
