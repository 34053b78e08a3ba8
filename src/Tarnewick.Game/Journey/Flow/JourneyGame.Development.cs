/*
 * Turns untyped payloads into level actions: one handler only sends events, the other hands an
 * address to a loader whose callback stores the data and starts the level.
 */
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Targets;

namespace Tarnewick.Game.Journey.Flow;

// Development entry points: a pass at once, and a level loaded from an address.
public sealed partial class JourneyGame
{
    public void OnDebugPassLevel(object? payload)
    {
        // No state is set here directly; the pass depends on the listeners of these two events.
        EventCenter.Send(TargetModuleEvent.CompleteAll);
        EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish);
    }

    public void OnDebugStartLevel(object? payload)
    {
        // A null or non-string payload is ignored, and no load begins.
        if (payload is string address)
            DebugLoadLevelData(address);
    }

    public void DebugLoadLevelData(string address) =>
        TempLevelManager.Instance.LoadLevelData(
            address,
            data =>
            {
                // The calls below are not handed the data, so the field is set first.
                levelData = data;
                LoadLevelDataSuccess();
                StartLevel();
                EntryStartLevelProcess();
            },
            LoadLevelDataFail
        );
}
