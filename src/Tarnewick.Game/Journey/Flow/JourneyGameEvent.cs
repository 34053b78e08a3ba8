/*
 * Names the shape, drag, revive, level, guide and debug events as distinct constants, with no
 * payload or logic.
 */
namespace Tarnewick.Game.Journey.Flow;

/// <summary>Bus keys of a journey level in play.</summary>
public enum JourneyGameEvent
{
    /// <summary>
    /// Values are implicit and count up from 0 here, so a key inserted midway renumbers those after
    /// it.
    /// </summary>
    PickUpShape,
    PutDownShape,
    PutBackShape,
    PutCacheShape,
    DragBegin,
    DragEnd,
    FixedShapeArea,
    FixedLevelInfo,
    OnEliminate,
    OnClearScreen,
    OnCannotPlaceDeath,
    ShowRevive,
    ReviveSuccess,
    Clear,
    GameEnd,
    LevelStart,
    LevelRestart,
    LevelOver,
    LevelCompleted,
    LevelGoNext,
    StartLevelDragGuide,
    EndLevelDragGuide,
    ShowLevelDragGuide,
    HideLevelDragGuide,
    DebugPassLevel,
    DebugStartLevel,
    DebugLevelLoadSuccess,
}
