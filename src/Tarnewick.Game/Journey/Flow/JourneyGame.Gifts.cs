/*
 * Rewards a clear by queuing spawn commands instead of writing to the board itself. The cleared
 * rows and columns decide the gift ids, a random draw decides the target cells, and the two lists
 * are paired by index.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    /// <summary>
    /// Gives elements for clearing several lines at once: each flies from the first placed cell to a cell of wood
    /// drawn outside the cleared lines, after the clear has run. The guided first placement gives nothing.
    /// </summary>
    private void HandlePlaceEliminateGiveaway(IReadOnlyCollection<int> rows, IReadOnlyCollection<int> cols)
    {
        if (inDragGuide)
            return;
        var ids = ElementGridSysUtil.GetGiftElementIds(rows, cols);
        if (ids.Count == 0 || placeFirstGrid is not { } from)
            return;

        var candidates = ElementGridSysUtil.FindWoodOrBubbleWoodGrids(
            ElementGridSysUtil.FilterRowAndColGrids([.. gridModule.GetGrids()], rows, cols)
        );
        var drawn = candidates.GetRandom(ids.Count);
        // Stops at the shorter list: three gifts with two free cells queue two spawns and drop the
        // third.
        for (var i = 0; i < ids.Count && i < drawn.Count; i++)
        {
            var id = ids[i];
            if (id is ElementId.Uav or ElementId.DoubleUav)
            {
                // The later of the two levels gates drones, and a missing rule counts as 0: with
                // 12 and 8 they start at level 12. A skipped drone uses up its index, so its drawn
                // cell stays as it is.
                var opens = Math.Max(
                    RewardElementRuleTovak.Rule?.open_level ?? 0,
                    TovakConfMgr.Current.FlyGenerateStartLevel
                );
                if (levelId < opens)
                    continue;
                SoundManager.Instance.PlaySound("prop_fly");
                // Upgraded only after the level gate, so both drone kinds share one opening level.
                if (id == ElementId.Uav && prewarPropModule.IsDoubleUav)
                    id = ElementId.DoubleUav;
                if (IsPlayAlive)
                    UserGradeModule.Instance.AddRecordLevelUavSpawnCount(levelId);
            }

            AddCommand(
                new SpawnCommand
                {
                    ElementId = id,
                    FromGrid = from,
                    ToGrids = [drawn[i]],
                    GetGridVisualFunc = GetGridVisual,
                }
            );
        }
    }
}
