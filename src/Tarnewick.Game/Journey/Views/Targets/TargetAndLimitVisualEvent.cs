namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>The bus keys of the panel that shows a level's targets and steps.</summary>
public enum TargetAndLimitVisualEvent
{
    FroceRefershLimitView,
    AllTargetFinish,
    ConvertLimitSubAnim,
    ConvertCoinAnimComplete,
    FroceSetLimitView,
    RefershTargetAlpha,
    RefershTargetItemsAlpha,
    RefershLimitAlpha,
    SetTargetWitch,
    ResetTargetWitch,
}

/// <summary>The bus keys of the panel's form in a bonus level.</summary>
public enum StepBonusVisualEvent
{
    FroceSetStepView,
    Add,
}
