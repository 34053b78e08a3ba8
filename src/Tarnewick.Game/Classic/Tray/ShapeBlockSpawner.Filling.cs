/*
 * Fills the tray from the generator, from a guide or level row, or from a named strategy. Every
 * route ends in SpawnShapesToContainer, which places the shapes through CreateShape, plays their
 * entrance and saves. CreateShape refuses a slot that is taken, so a route that replaces shapes
 * has to call Clear first.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Classic.Tray;

public sealed partial class ShapeBlockSpawner
{
    /// <summary>Refills the tray if every slot is empty, and answers whether it did.</summary>
    public bool TryFillShapeContainer()
    {
        if (shapeCount > 0)
            return false;
        var started = FrameNotes.Mark();
        SpawnShapes();
        DecorationManager.Instance.TryReinit(true);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince("classic tray dealt", started);
        return true;
    }

    public void Revive()
    {
        Clear();
        SpawnShapes();
    }

    /// <summary>
    /// A step without a row leaves the tray as it is. The guide's shapes bring no pieces and pulse
    /// as a hint once they have appeared.
    /// </summary>
    public void LoadGuideSpawn(int stepId)
    {
        if (DataPuzzle_New_User_Guide.Get(stepId) is { } row)
            SpawnShapesToContainer(row.shape_id, row.pos_info, checkPisces: false, isGuide: true);
    }

    public void LoadFixedSpawn(int configId)
    {
        if (DataPuzzle_Level_Board.Get(configId) is { } row)
            SpawnShapesToContainer(row.shape_id, row.pos_info, checkPisces: false, isGuide: false);
    }

    /// <summary>A development aid: replaces the tray with what one strategy offers.</summary>
    public void SpawnCustomWeapon(string weaponId)
    {
        if (Game.state != PuzzleGame.State.Playing)
            return;
        // The drag ends before Clear gives the views back to their pool.
        Game.CancelDrag();
        Clear();
        SpawnShapesToContainer(IdsOf(Game.algorithm.GetCustomResult(weaponId)));
        // Does something only if the strategy brought no shape that could be placed.
        TryFillShapeContainer();
        CheckCanPlaceStatus();
    }

    /// <param name="positions">The slot of each id, counted from 1; without any, the slots are filled in order.</param>
    public void SpawnShapesToContainer(
        IReadOnlyList<int> spawnIds,
        IReadOnlyList<int>? positions = null,
        bool checkPisces = true,
        bool isGuide = false
    )
    {
        var places = positions is { Count: > 0 } ? positions : Enumerable.Range(1, SlotCount);
        var added = 0;
        // An id keeps its place even if it cannot be created, so a failure leaves a gap. Ids 5 and
        // 12 with positions 1 and 3 go to slots 0 and 2; ids without a position are dropped.
        foreach (var (id, place) in spawnIds.Zip(places).Take(SlotCount))
        {
            if (!CreateShape(ShapeBlock.FromCatalogue(id), place - 1))
                continue;
            added++;
            if (checkPisces)
                Game.piecesModule.TrySpawnShapePieces();
        }
        // Counts the shapes really placed, since GetPlacedCount subtracts those still in the tray
        // from it.
        LastTotalShapeCount = added;
        PlayAppear(thenHint: isGuide);
        Save();
    }

    private static List<int> IdsOf(AlgResult result) => [.. result.Shapes.Select(shape => shape.Id)];

    private void SpawnShapes()
    {
        _firstPick.Restart();
        // The revive module picks the kind of deal, for an ordinary refill as well as for Revive.
        SpawnShapes(Game.reviveModule.IsReviveSpawn() ? ShapeSpawnerType.Revive : ShapeSpawnerType.Normal);
    }

    private void SpawnShapes(ShapeSpawnerType type)
    {
        var algorithm = Game.algorithm;
        var ids = IdsOf(
            type == ShapeSpawnerType.Revive ? algorithm.GetDecEdgeIds() : algorithm.GetResult(isAdaptive: false)
        );
        // Too short an answer is topped up with weighted random shapes; one that is too long is
        // cut when the slots are filled.
        while (ids.Count < SlotCount)
            ids.Add(algorithm.GetRandomWeightId().Id);
        SpawnShapesToContainer(ids);

        // A remote pool may name only shapes that this version lacks, and an empty tray is never refilled.
        if (shapeCount == 0)
            SpawnShapesToContainer([.. ShapeBlockCfgPool.Forms.GetRandom(SlotCount).Select(form => form.Id)]);
    }
}
