/*
 * Carries six per-level counters as an immutable value that can tell whether it holds any
 * progress.
 */
namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The collectible's counters within one level.</summary>
public readonly record struct InspireCollectionRoundRecordInfo(
    int RoundGenNum,
    int RoundCollectNum,
    int RoundRewardShowNum,
    int RoundShapeNum,
    int RoundShapeGenNum,
    int RoundShapeIndex
)
{
    /// <summary>
    /// One positive counter is enough; the default, all-zero value is not valid.
    /// </summary>
    public bool IsValid() =>
        RoundGenNum > 0
        || RoundCollectNum > 0
        || RoundRewardShowNum > 0
        || RoundShapeNum > 0
        || RoundShapeGenNum > 0
        || RoundShapeIndex > 0;
}
