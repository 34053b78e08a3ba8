using System.Numerics;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

// The chain of steps between a level's start and normal play.
// Each step that shows something goes on from its close; one whose view is missing goes on at once.
public sealed partial class JourneyGame
{
    private const float DoubleUavDemoTime = 1.5f;

    private readonly List<FrameTimer> startProcessTimers = [];

    /// <summary>The level's real board and tray are set up; once per start-of-level process.</summary>
    public bool isFixedBoard { get; private set; }

    /// <summary>A guided first placement is running; only a drop on its cell places.</summary>
    public bool inDragGuide { get; internal set; }

    public bool isDragGuided { get; private set; }

    public Vector2Int levelDragGuidePos { get; internal set; }

    /// <summary>Enters the start-of-level process of the started level.</summary>
    public void EntryStartLevelProcess()
    {
        ChangeState(State.LevelGuide);
        isFixedBoard = false;
        EntryLevelDragGuide();
    }

    // Step 1: the guided first placement of level 1.

    public void EntryLevelDragGuide()
    {
        (inDragGuide, isDragGuided) = (false, false);
        isPastDragGuide = IsResumedPastDragGuide();
        if (!TryStartStartLevelDragGuide())
            EntryGoalGuide();
    }

    public bool CanStartStartLevelDragGuide() => levelId == 1 && !IsResumedPastDragGuide() && TryGetDragGuide(out _);

    // Decided once per start-of-level process: the guide's own placement saves a board too.
    private bool isPastDragGuide;

    // A resumed level that saved a board has had its guided placement, and the guide would deal over its saved tray.
    private bool IsResumedPastDragGuide() =>
        isRecoverLevel && JourneyGameRecordManager.Instance.RecoverBoard() is not null;

    private bool TryGetDragGuide(out TovakLevelGuideInfoItem guide)
    {
        guide = null!;
        if (!levelGuideModule.TryGetPlaceGuideInfo(out var found))
            return false;
        guide = found;
        return !string.IsNullOrEmpty(found.guide_board_info) && !string.IsNullOrEmpty(found.place_info);
    }

    // The automated player skips every step that shows something.
    public bool TryStartStartLevelDragGuide()
    {
        if (UserSimMgr.Running || levelId != 1 || isPastDragGuide || !TryGetDragGuide(out var guide))
            return false;
        if (ShapeBlockCfgPool.GetShape<ElementShape>(guide.shape_id) is not { } prototype)
        {
            Logging.Error("The first-placement guide {0} names the unknown shape {1}", guide.id, guide.shape_id);
            return false;
        }

        StartLevelDragGuide(guide, prototype.Copy());
        return true;
    }

    public void StartLevelDragGuide(TovakLevelGuideInfoItem guide, ElementShape shape)
    {
        (inDragGuide, isDragGuided) = (true, true);
        levelGuideModule.StartPlaceGuide(guide);
        EventCenter.Send(PropModuleEvent.DisableAllClick);
        SpawnGuideBoard(guide.GuideBoardVectors);

        foreach (var cell in shape.vectors)
            shape.Add(cell, ElementFactory.CreateKnown(ElementId.Wood));
        var slot = Math.Clamp(guide.pos_info - 1, 0, TrayShapeCount - 1);
        shapeSpawnModule.FixedSpawnShapes(slot, shape);
        levelDragGuidePos = guide.PlaceInfoVector;

        var start = shapeSpawnVisual.GetShapeContainer(slot)?.Position ?? Vector2.Zero;
        var target = gridModule.GetWorldPosition(levelDragGuidePos.X, levelDragGuidePos.Y);
        var end = target - shape.GetCenterOffset() * GridInfo.GridScale;
        EventCenter.Send(
            JourneyGuideShapeAnimEvent.Show,
            new JourneyGuideShapeAnimArgs
            {
                shape = shape,
                startPosition = start,
                endPosition = end,
            }
        );
        EventCenter.Send(JourneyGameEvent.StartLevelDragGuide, guide.id);
    }

    /// <summary>Takes a drag guide that is still showing off the screen, where its level is left or started again.</summary>
    public void StopLevelDragGuide()
    {
        if (!inDragGuide)
            return;
        (inDragGuide, isDragGuided) = (false, false);
        EventCenter.Send(JourneyGuideShapeAnimEvent.Hide);
    }

    /// <summary>Takes down a goal or element guide dialog that is still open, where its level is left or started again.</summary>
    public static void DismissGuideDialogs()
    {
        UIManager.Instance.Get<GoalGuideUI>()?.Dismiss();
        UIManager.Instance.Get<ElementGuideUI>()?.Dismiss();
    }

    /// <summary>The guided placement's turn has ended: the next guide step, or the goal dialog.</summary>
    public void EndLevelDragGuide()
    {
        if (!inDragGuide)
            return;
        inDragGuide = false;
        levelGuideModule.EndPlaceGuide();
        EventCenter.Send(PropModuleEvent.EnableAllClick);
        if (TryStartStartLevelDragGuide())
            return;
        EventCenter.Send(JourneyGuideShapeAnimEvent.Hide);
        EventCenter.Send(JourneyGameEvent.EndLevelDragGuide);
        EntryGoalGuide();
    }

    // Step 2: the goal dialog, behind which the real board is set up.

    public void EntryGoalGuide()
    {
        if (TryGoalGuide(out var elementId))
            StartGoalGuide(elementId);
        else
            EntryFixedLevel();
    }

    public bool TryGoalGuide(out int elementId)
    {
        elementId = levelData?.Targets.FirstOrDefault()?.Id ?? 0;
        return AsksForGoalGuide && levelGuideModule.CanShowGoalGuide();
    }

    // The automated player and a level without targets never ask the guides' topic about the goal guide.
    private bool AsksForGoalGuide => !UserSimMgr.Running && levelData is { Targets.Count: > 0 };

    public void StartGoalGuide(int elementId)
    {
        levelGuideModule.StartShowGoalGuide();
        shapeDragDropHandler.SetDragEnable(false);
        EventCenter.Send(PropModuleEvent.DisableAllClick);
        EventCenter.Send(JourneyGameEvent.ShowLevelDragGuide);
        EventCenter.Send(TargetAndLimitVisualEvent.SetTargetWitch, false);
        EventCenter.Send(TargetAndLimitVisualEvent.RefershLimitAlpha, 0);
        EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetAlpha, 0);
        var args = new GoalGuideUIArgs
        {
            elementId = elementId,
            levelGuideModule = levelGuideModule,
            onUiSwitch = TryFixedLevelInfo,
            onClose = EndGoalGuide,
        };
        if (UIManager.Instance.Show<GoalGuideUI>(args) is null)
            EndGoalGuide();
    }

    public void EndGoalGuide()
    {
        levelGuideModule.EndShowGoalGuide();
        shapeDragDropHandler.SetDragEnable(true);
        EventCenter.Send(PropModuleEvent.EnableAllClick);
        EventCenter.Send(JourneyGameEvent.HideLevelDragGuide);
        EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetAlpha, 1);
        EntryFixedLevel();
    }

    // Step 3: the level's own board (or the saved one) and a full tray.

    public void EntryFixedLevel()
    {
        TryFixedLevelInfo();
        EntryGoalBanner();
    }

    public void TryFixedLevelInfo()
    {
        if (isFixedBoard || levelData is not { } data)
            return;
        isFixedBoard = true;
        if (isDragGuided)
            EventCenter.Send(JourneyGameEvent.FixedShapeArea);
        var recorder = JourneyGameRecordManager.Instance;
        if (isRecoverLevel && recorder.IsRecoverLevel() && recorder.RecoverBoard() is { } saved)
            SpawnRecordBoard(saved);
        else
            SpawnFixedBoard(data);
        // The guided drop recorded nothing; from here on the level is resumed past its guide.
        if (isDragGuided && recorder.Switch)
        {
            recorder.RecordEs(this);
            recorder.RecordBoard(gridModule);
        }
        TrySpawnShape();
        CheckGameState();
        EventCenter.Send(JourneyGameEvent.FixedLevelInfo);
    }

    // Step 4: the goal banner.

    public void EntryGoalBanner()
    {
        // Asked before the guide may start: asking again would forget that it was shown.
        var limitDue = CanStartLimitGuide();
        var banner = TryPlayGoalBannerAnim();
        if (!banner && !TryStartLimitGuide())
            EntryElementGuide();
        // The steps wait out of sight for a step guide that follows the banner; a guide that has started at once
        // shows them itself, and without a guide they stay in the panel.
        if (limitDue && banner)
        {
            EventCenter.Send(TargetAndLimitVisualEvent.SetTargetWitch, false);
            EventCenter.Send(TargetAndLimitVisualEvent.RefershLimitAlpha, 0);
        }
    }

    public bool CanPlayGoalBannerAnim() => !IsBonusLevel && !targetModule.IsProgress();

    public bool TryPlayGoalBannerAnim()
    {
        if (UserSimMgr.Running || !CanPlayGoalBannerAnim() || !EventCenter.HasListener(JourneyGoalBannerAnimEvent.Play))
            return false;
        StartGoalBannerAnim();
        return true;
    }

    public void StartGoalBannerAnim()
    {
        shapeDragDropHandler.SetDragEnable(false);
        EventCenter.Send(PropModuleEvent.DisableAllClick);
        var closed = false;
        EventCenter.Send(
            JourneyGoalBannerAnimEvent.Play,
            new JourneyGoalBannerAnimArgs
            {
                Game = this,
                OnTouch = OnGoalBannerTouch,
                OnClose = () =>
                {
                    // A banner answers once, however often its close is reported.
                    if (closed)
                        return;
                    closed = true;
                    EndGoalBannerAnim();
                },
            }
        );
    }

    private void OnGoalBannerTouch()
    {
        if (!CanStartElementGuide() && !CanStartLimitGuide() && !HasPropGuideInfo())
            shapeDragDropHandler.SetDragEnable(true);
    }

    public void EndGoalBannerAnim()
    {
        shapeDragDropHandler.SetDragEnable(true);
        EventCenter.Send(PropModuleEvent.EnableAllClick);
        if (!TryStartLimitGuide())
            EntryElementGuide();
    }

    // Step 5: the step-limit guide.

    public void EntryLimitGuide()
    {
        if (!TryStartLimitGuide())
            EntryElementGuide();
    }

    public bool CanStartLimitGuide() => limitModule.GetLeftInfos().Count > 0 && levelGuideModule.CanShowStepGuide();

    public bool TryStartLimitGuide()
    {
        if (UserSimMgr.Running || !EventCenter.HasListener(JourneyStepGuideEvent.Play) || !CanStartLimitGuide())
            return false;
        StartLimitGuide();
        return true;
    }

    public void StartLimitGuide()
    {
        levelGuideModule.StartShowStepGuide();
        shapeDragDropHandler.ForcePutBack();
        shapeDragDropHandler.SetDragEnable(false);
        EventCenter.Send(PropModuleEvent.DisableAllClick);
        EventCenter.Send(TargetAndLimitVisualEvent.SetTargetWitch, false);
        EventCenter.Send(TargetAndLimitVisualEvent.RefershLimitAlpha, 1);
        var closed = false;
        EventCenter.Send(
            JourneyStepGuideEvent.Play,
            new JourneyStepGuideAnimArgs
            {
                levelGuideModule = levelGuideModule,
                OnBtn = () =>
                {
                    EventCenter.Send(TargetAndLimitVisualEvent.ResetTargetWitch);
                    if (!CanStartElementGuide() && !HasPropGuideInfo())
                        shapeDragDropHandler.SetDragEnable(true);
                },
                OnClose = () =>
                {
                    if (closed)
                        return;
                    closed = true;
                    EndLimitGuide();
                },
            }
        );
    }

    public void EndLimitGuide()
    {
        levelGuideModule.EndShowStepGuide();
        shapeDragDropHandler.SetDragEnable(true);
        EventCenter.Send(PropModuleEvent.EnableAllClick);
        EntryElementGuide();
    }

    // Step 6: one dialog for each element family the player meets for the first time.

    public void EntryElementGuide()
    {
        EventCenter.Send(TargetAndLimitVisualEvent.ResetTargetWitch);
        EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetAlpha, 1);
        EventCenter.Send(TargetAndLimitVisualEvent.RefershLimitAlpha, 1);
        StartElementGuide(EntryPrewarPropAnim);
    }

    public bool CanStartElementGuide() => elementGuideModule.NeedGuide(levelData).Count > 0;

    public void StartElementGuide(Action onComplete) =>
        DoElementGuide(elementGuideModule.NeedGuide(levelData), onComplete);

    public void DoElementGuide(List<int> ids, Action onComplete)
    {
        if (UserSimMgr.Running || ids.Count == 0 || state is not (State.LevelGuide or State.Playing))
        {
            onComplete();
            return;
        }

        var elementId = ids[0];
        ids.RemoveAt(0);
        elementGuideModule.FinishGuide(DataElement.Get(elementId)?.element_type ?? 0);
        var next = () => DoElementGuide(ids, onComplete);
        if (
            UIManager.Instance.Show<ElementGuideUI>(
                new ElementGuideUIArgs
                {
                    elementId = elementId,
                    levelId = levelId,
                    groupId = groupId,
                    onClose = next,
                }
            )
            is null
        )
            next();
    }

    public void EndElementGuide() { }

    // Step 7: the boosters chosen before the level.

    public void EntryPrewarPropAnim()
    {
        ChangeState(State.Playing);
        GivePrewarProp();
        EntryPropGuide();
    }

    public void GivePrewarProp()
    {
        var delay = 0f;
        if (prewarPropModule.TryActiveDoubleUav())
        {
            StartProcessTimer(0, () => EventCenter.Send(UavDemoAnimEvent.Play));
            delay = DoubleUavDemoTime;
        }

        if (prewarPropModule.TryGiveUav(out var uavCount))
            PrewarPropSpwanUav(uavCount);

        if (!prewarPropModule.TryAddStepLimit(out var steps))
            return;
        if (IsBonusLevel)
            stepBonusModule.AddStepCount(steps, false);
        else
            limitModule.UpLimit(ItemId.Step, steps, false);
        StartProcessTimer(
            delay,
            () =>
                EventCenter.Send(
                    JourneyAddStepAnimEvent.Play,
                    new JourneyAddStepAnimArgs
                    {
                        onComplete = () =>
                        {
                            EventCenter.Send(TargetAndLimitVisualEvent.FroceRefershLimitView);
                            EventCenter.Send(StepBonusVisualEvent.FroceSetStepView);
                        },
                    }
                )
        );
    }

    /// <summary>Sends drones from a plain wood cell onto others; without a plain wood cell none is sent.</summary>
    public void PrewarPropSpwanUav(int count)
    {
        var candidates = ElementGridSysUtil.FindPureWoodGrids([.. gridModule.GetGrids()]);
        if (candidates.Count < count)
            candidates = ElementGridSysUtil.FindPureWoodGrids([.. candidates, .. shapeSpawnModule.GetGrids()]);
        if (candidates.Count == 0)
            return;

        var source = candidates[0];
        var uavId = IsDoubleUav ? ElementId.DoubleUav : ElementId.Uav;
        foreach (var target in candidates.GetRandom(count))
            AddCommand(
                new SpawnCommand
                {
                    ElementId = uavId,
                    FromGrid = source,
                    ToGrids = [target],
                    GetGridVisualFunc = GetGridVisual,
                }
            );
        // The drones land before any turn records the board: without a record of their own, a level killed before
        // its first drop would come back without the drones that its booster was spent on.
        if (JourneyGameRecordManager.Instance.Switch)
            AddCommand(
                new RecordGridSysCommand
                {
                    Game = this,
                    GridSys = gridModule,
                    Placements = TotalPlaceCount,
                }
            );
    }

    // Step 8: the booster the level teaches.

    public bool HasPropGuideInfo() => levelData is { GuidePropId: not 0 };

    public void EntryPropGuide()
    {
        if (!UserSimMgr.Running && HasPropGuideInfo() && EventCenter.HasListener(PropModuleEvent.TryShowGuide))
            EventCenter.Send(PropModuleEvent.TryShowGuide);
        else
            EntryInspireCollectionReward();
    }

    public void OnPropGuideEnd(object? payload)
    {
        propModule.SetGuiding(null);
        EntryInspireCollectionReward();
    }

    // Step 9: a bar that an earlier level filled is claimed before play.

    public void EntryInspireCollectionReward()
    {
        if (CanShowInspireCollectionReward() && ShowInspireCollectionReward())
            return;
        StartLevelProcessFinish();
    }

    public bool CanShowInspireCollectionReward() =>
        !UserSimMgr.Running && InspireCollectionTovak.IsOpen() && InspireCollectionManager.Instance.CanGetReward();

    /// <summary>Opens the reward panel; false when the screen has no collectible to open it from.</summary>
    public bool ShowInspireCollectionReward() =>
        InspireCollectionEntry.Current is { } entry && entry.TryShowGetReward(StartLevelProcessFinish);

    /// <summary>The end of the chain before play: the automated player, when it runs, takes its turn.</summary>
    public void StartLevelProcessFinish() => SimPlace();

    private void StartProcessTimer(float seconds, Action action) =>
        startProcessTimers.Add(this.AttachTimer(seconds, action));

    /// <summary>Takes back what the start-of-level process still had to do, as the attempt is being reset.</summary>
    private void CancelStartProcessTimers()
    {
        startProcessTimers.ForEach(timer => timer.Cancel());
        startProcessTimers.Clear();
        (inDragGuide, isDragGuided) = (false, false);
    }
}
