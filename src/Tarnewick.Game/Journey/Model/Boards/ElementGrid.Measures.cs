/*
 * Reduces the stack of a cell to numbers and ids: difficulty, hit points, hits still needed and
 * links to targets. Nothing is cached; each call reads the stack as it stands. Two hit counts add
 * up elements first and then pass through LessBubbles, which takes off what GetUav_BubbleValue
 * finds.
 */
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

public sealed partial class ElementGrid
{
    public float GetDifficultyWeight() => elements.items.Sum(element => element.Config.difficulty_weight);

    public int GetTotalHp_Alg() =>
        elements.items.CappedSum(element => element.Config.can_place_value != 0 ? element.Hp : 0);

    public int GetTotalTargetHurtTimes_Alg() => elements.items.CappedSum(element => element.GetTargetHurtTimes());

    /// <summary>
    /// The appended 0 answers for a cell with nothing to eliminate, where Max would throw, and
    /// keeps a result from falling below 0.
    /// </summary>
    public int GetUav_Priority() =>
        elements.eliminates.Select(element => Unbounded.Read(element.Config.uav_priority)).Append(0).Max();

    /// <summary>The hits saved because bubbles burst along with what they share the cell with.</summary>
    public int GetUav_BubbleValue()
    {
        // One bubble with wood saves 1, three bubbles alone save 2, and two bubbles with wood save
        // 0.
        var bubbles = elements.items.Count(element => element.Id == ElementId.Bubble);
        return bubbles switch
        {
            1 when elements.Count > 1 => 1,
            > 1 when elements.Count == bubbles => bubbles - 1,
            _ => 0,
        };
    }

    public int GetUav_TotalHurtCount() => LessBubbles(elements.items.CappedSum(element => element.GetHurtTimes()));

    public int GetUav_DirectTargetIdCount(IEnumerable<int> targetIds) =>
        elements.items.Count(element => targetIds.Contains(element.Id));

    public List<int> GetUav_DirectTargetIds() => elements.items.ConvertAll(element => element.Id);

    public List<int> GetUav_IndirectTargetIds(IEnumerable<int> targetIds) =>
        [.. CountingFor(targetIds).Select(element => element.Config.count_target_id)];

    public int GetUav_IndirectTargetIdCount(IEnumerable<int> targetIds) =>
        LessBubbles(CountingFor(targetIds).CappedSum(element => element.Hp));

    /// <summary>
    /// The saving is read from the whole stack, while the hits may come from a part of it, so 0
    /// hits less 1 must stop at 0.
    /// </summary>
    internal int LessBubbles(int hits) => Math.Max(hits - GetUav_BubbleValue(), 0);

    private IEnumerable<Element> CountingFor(IEnumerable<int> targetIds) =>
        elements.items.Where(element => element.Config.count_target_id is not 0 and var id && targetIds.Contains(id));
}
