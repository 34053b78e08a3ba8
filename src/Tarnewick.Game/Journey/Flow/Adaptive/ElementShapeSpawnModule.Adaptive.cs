/*
 * Runs one refill in three steps: it measures the current board, closes the running use against
 * that measurement, then asks the algorithm for an offer and opens a new use from the result.
 * RunAlgorithm drives this, and StartUse fills in the start record and hands it to the score
 * manager and the group adaptation. The closing calls must come before StartUse, since both work
 * on the same shared instances. Bookkeeping goes through Guarded, while the request for the offer
 * stays outside it.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow.Adaptive;

namespace Tarnewick.Game.Journey.Flow.Tray;

// What a refill tells the adaptive difficulty: the board before, the end of the last strategy's use and the start
// of the new one with what its shapes promise. No failure in this bookkeeping may cost the player an offer.
public sealed partial class ElementShapeSpawnModule
{
    /// <summary>Asks the algorithm for the offer of a refill and brackets the strategy's use around it.</summary>
    private AlgResult? RunAlgorithm(ShapeSpawnerType type)
    {
        if (algorithm is not { } alg)
            return null;
        var start = new WeaponScoreStartArgs();
        var end = new WeaponScoreEndArgs();
        var progress = -1f;
        // A null board means there was none or measuring threw. The later steps still run then,
        // with start and end possibly unmeasured.
        var board = Guarded(() =>
        {
            if (TryGetBoard(alg) is not { } matrix)
                return null;
            progress = alg.GetProgressRatio(true);
            start.Measure<WeaponScoreStartArgs>(matrix, progress);
            end.Measure<WeaponScoreEndArgs>(matrix, progress);
            return matrix;
        });

        AlgResult? result;
        if (type == ShapeSpawnerType.Normal)
        {
            // One guard covers all these calls, so the first that throws skips the rest, but
            // GetResult below still runs.
            Guarded(() =>
            {
                if (board is not null)
                {
                    EventCenter.Send(WeaponSurveyModuleEvent.TryEnd, WeaponSurveyInfo.Of(board, progress));
                    EventCenter.Send(WeaponSurveyModuleEvent.Start, WeaponSurveyInfo.Of(board, progress));
                }
                WeaponAdaptive.Instance.TryEnd(false);
                WeaponAdaptive.Instance.Start(alg);
                WeaponScoreMgr.Instance.TryEnd(end, false);
                WeaponGroupAdaptive.Instance.TryEnd(end, false);
            });
            result = alg.GetResult(true);
            Guarded(() =>
            {
                EventCenter.Send(WeaponSurveyModuleEvent.OnAlgResult, result);
                WeaponAdaptive.Instance.AlgResult(result);
                // LastWeaponId is read only after GetResult has run, so the new use is booked
                // under the id that stands after this request.
                StartUse(alg, board, start, result, alg.LastWeaponId);
            });
        }
        else
        {
            // Other spawner types close and open only the score and group uses; the survey events
            // and WeaponAdaptive are left alone.
            Guarded(() =>
            {
                WeaponScoreMgr.Instance.TryEnd(end, false);
                WeaponGroupAdaptive.Instance.TryEnd(end, false);
            });
            result = alg.GetDecEdgeOldBitIds();
            Guarded(() => StartUse(alg, board, start, result, alg.LastWeaponId));
        }
        return result;
    }

    /// <summary>The algorithm's 0/1 board; none while it has no board with cells.</summary>
    internal static int[,]? TryGetBoard(JourneyAlgorithm alg)
    {
        if (!alg.HasBoard)
            return null;
        // Length is rows times columns, so a 0 x 8 matrix also counts as no board.
        var matrix = alg.GetMatrix();
        return matrix.Length == 0 ? null : matrix;
    }

    private static void StartUse(
        JourneyAlgorithm algorithm,
        int[,]? board,
        WeaponScoreStartArgs start,
        AlgResult result,
        string weaponId
    )
    {
        var expectation = default(OfferExpectation);
        start.WeaponId = weaponId;
        start.AlgResult = result;
        var cells = board is null ? null : algorithm.GetMatrixCell();
        var expects = board is not null && OfferExpectation.TryGet(board, cells, result, out expectation);
        // The cells go back to the pool only after TryGet has read them, so nothing below may use
        // them.
        if (cells is not null)
            MatrixPool.SetMatrix(cells);
        if (expects)
        {
            start.CanExpect = true;
            start.ExpectDecEdgeCount = expectation.DecEdge;
            start.ExpectDecComplexity = expectation.DecComplexity;
            start.ExpectElimLintCount = expectation.EliminateLine;
            start.ExpectDecBlockCount = expectation.DecBlockCount;
            start.GrayCount = expectation.GrayCount;
        }
        // The use starts even without an expectation; the expectation fields are then left as they
        // were.
        WeaponScoreMgr.Instance.Start(start);
        WeaponGroupAdaptive.Instance.Start(start);
    }

    /// <summary>Tells the group adaptation the unplaceable count when the check's counts have changed.</summary>
    private void NoteGrayCounts(int canPlaceCount, int notCanPlaceCount)
    {
        // Call this before the Last counts are updated, or no change is seen. Going from (2, 1) to
        // (1, 1) still reports 1.
        if (canPlaceCount != LastCanPlaceCount || notCanPlaceCount != LastNotCanPlaceCount)
            Guarded(() => WeaponGroupAdaptive.Instance.OnCheckGray(notCanPlaceCount));
    }

    private static void Guarded(Action action) =>
        Guarded<object?>(() =>
        {
            action();
            return null;
        });

    private static T? Guarded<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception error)
        {
            Logging.Error(
                "ElementShapeSpawnModule_Log the adaptive bookkeeping of a refill failed: {0}",
                error.Message
            );
            // Callers get null for a reference type; whatever the action changed before it threw
            // stays changed.
            return default;
        }
    }
}
