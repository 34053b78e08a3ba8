using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Journey.Model.Commands;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    private const int EndCheckFirstFrame = 3;
    private const int EndCheckFrameCycle = 10;
    private const float EndWaitSeconds = 0.2f;

    public List<Command> commandsToAdd { get; } = [];

    public Queue<Command> commands { get; } = new();

    public int commandCompleteWaitFrame { get; private set; }

    public bool startEnd { get; private set; }

    public bool finishEnd { get; private set; }

    public float endTime { get; private set; }

    public float eliminateProtectDelay { get; } = 8;

    public FrameTimer? eliminateProtectTimer { get; private set; }

    private Routine? quietTurnEnd;

    /// <summary>Queues a board change; it runs in the next frame's step, never in the frame that queued it.</summary>
    public void AddCommand(Command command) => commandsToAdd.Add(command);

    protected override void Update()
    {
        Update_Eliminate();
        uavCPU.Update(Stage.Current.Time.Delta);
        Update_ShapeCache(Stage.Current.Time.Delta);
        Update_UserSim();
    }

    public void Update_Eliminate()
    {
        if (commandsToAdd.Count > 0)
        {
            foreach (var command in commandsToAdd)
                commands.Enqueue(command);
            commandsToAdd.Clear();
        }

        if (commands.Count > 0)
        {
            ChangeAnimState(AnimState.Busy);
            // Commands queued by these go to commandsToAdd and so wait for the next frame.
            while (commands.TryDequeue(out var command))
            {
                PostprocessorBeforeExecuteCommand(command);
                PostprocessorExecuteCommand(command);
            }

            commandCompleteWaitFrame = 0;
            if (IsPlayAlive)
                StartEliminateProtect();
        }

        if (commandCompleteWaitFrame >= EndCheckFirstFrame)
        {
            if (animState == AnimState.Busy)
            {
                if (MovementCounter.Finish)
                {
                    ChangeAnimState(AnimState.Idle);
                    startEnd = true;
                    finishEnd = false;
                }

                endTime = 0;
            }
            else if (startEnd && !finishEnd)
            {
                endTime += Stage.Current.Time.Delta;
                if (endTime >= EndWaitSeconds)
                {
                    startEnd = false;
                    finishEnd = true;
                    PostprocessorAllCommandEnd();
                }
            }
        }

        commandCompleteWaitFrame = (commandCompleteWaitFrame + 1) % EndCheckFrameCycle;
    }

    private void PostprocessorBeforeExecuteCommand(Command command)
    {
        if (command is EliminateCommand eliminate)
            lastEliminateCommandSource = eliminate.Source;
    }

    private void PostprocessorExecuteCommand(Command command)
    {
        if (state == State.SettlementAnim && command is EliminateCommand eliminate)
            FlyConvertCoins(eliminate);
        command.Execute();
    }

    private void PostprocessorAllCommandEnd()
    {
        if (!IsPlayAlive)
            return;
        if (inDragGuide)
        {
            EndLevelDragGuide();
            return;
        }
        EndTurn();
    }

    /// <summary>
    /// A drop that filled no line ends its turn one frame later. When a movement of an earlier turn is still
    /// running and no command batch is there to end the turn after it, the end wait and the safety timer are
    /// armed here, or the tray would never be refilled.
    /// </summary>
    private void EndQuietTurn()
    {
        // A guided drop whose board is not recorded queues nothing; the guide goes on without a refill.
        if (inDragGuide && commands.Count == 0 && commandsToAdd.Count == 0 && animState == AnimState.Idle)
        {
            EndLevelDragGuide();
            return;
        }

        if (!MovementCounter.IsOngoing)
        {
            EndTurn();
            return;
        }

        var batchRunning = commands.Count > 0 || commandsToAdd.Count > 0 || animState == AnimState.Busy || startEnd;
        if (batchRunning)
            return;
        ChangeAnimState(AnimState.Busy);
        commandCompleteWaitFrame = 0;
        if (IsPlayAlive)
            StartEliminateProtect();
    }

    private void EndTurn()
    {
        CancelEliminateProtect();
        SpawnNextShapes();
        CheckGameState();
        TryRefreshShapeCacheDragGuide();
    }

    /// <summary>Recounts the board's used and empty cells at a turn end and refills an empty tray.</summary>
    public void SpawnNextShapes()
    {
        gridModule.UpdateGridCount();
        if (TrySpawnShape())
            userGradeQuickModule.TryEnd();
    }

    // The automated player keeps its own safety timer, so this one is neither started nor cancelled while it plays;
    // the player's is started over instead.
    private void StartEliminateProtect()
    {
        if (UserSimMgr.Running)
        {
            RearmSimSafetyTimer();
            return;
        }
        eliminateProtectTimer?.Cancel();
        eliminateProtectTimer = this.After(eliminateProtectDelay, DoEliminateProtect);
    }

    private void CancelEliminateProtect()
    {
        if (UserSimMgr.Running)
            return;
        eliminateProtectTimer?.Cancel();
        eliminateProtectTimer = null;
    }

    private void DoEliminateProtect()
    {
        CancelEliminateProtect();
        if (!IsPlayAlive)
            return;
        // Every movement is uncounted once when it ends; one still counted here is a leak that this timer hides.
        if (MovementCounter.IsOngoing)
            Logging.Error(
                "The turn's safety timer ended a turn with movements still counted: {0}",
                string.Join(", ", MovementCounter.All.Select(mover => mover.GetType().Name))
            );
        // The first-placement guide must go on even when a movement of its placement never ended.
        if (inDragGuide)
        {
            EndLevelDragGuide();
            return;
        }
        SpawnNextShapes();
        CheckGameState();
        TryRefreshShapeCacheDragGuide();
    }

    /// <summary>Forgets every pending command and the end wait, so nothing of one attempt reaches the next.</summary>
    private void ClearTurnData()
    {
        // A batch cut short would otherwise end a turn of the next attempt that nobody played.
        ChangeAnimState(AnimState.Idle);
        quietTurnEnd?.Stop();
        quietTurnEnd = null;
        commandsToAdd.Clear();
        commands.Clear();
        startEnd = false;
        finishEnd = false;
        endTime = 0;
        CancelEliminateProtect();
        ClearLineEffects();
        EliminateCommand.Clear();
        MovementCounter.Clear();
    }
}
