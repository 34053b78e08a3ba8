using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Algorithms;

// The candidate shapes of a run: base weights, then adjustments, then the strategy's own changes.
public abstract partial class VudaAlgorithm
{
    /// <summary>The weight of a shape that a strategy's parameters put into its pool.</summary>
    protected const float ParameterWeight = 10;

    /// <summary>The pool that was built last, unshuffled; the top-up draws from it.</summary>
    protected List<TovakIdWeight> idWeightPool { get; set; } = [];

    private int PlaceCount => game?.GetPlaceCountIgnoreGuide() ?? 0;

    public virtual List<TovakIdWeight> GetIdWeightPool(WeaponBase weapon, bool shuffle)
    {
        if (BlockRangeWeight.dict.Values.FirstOrDefault() is not { } rangeType)
            return [];

        idWeightPool = rangeType.typeName switch
        {
            "place_type" => rangeType.GetBaseWeightList(PlaceCount),
            "score_type" => rangeType.GetBaseWeightList(GetValue()),
            _ => [],
        };
        if (idWeightPool.Count == 0)
            return [];

        idWeightPool = DoWeaponPara(AdjustIdWeightList(idWeightPool), weapon);
        return shuffle ? Utility.ShuffleList(idWeightPool) : idWeightPool;
    }

    public List<int> GetIdPool(WeaponBase weapon, bool shuffle) =>
        TovakIdWeightUtil.GetIdPool(GetIdWeightPool(weapon, shuffle));

    /// <summary>Applies, in place, every set of the strategy's parameters whose band holds the ratio value.</summary>
    protected virtual List<TovakIdWeight> DoWeaponPara(List<TovakIdWeight> idWeightList, WeaponBase weapon)
    {
        foreach (var set in WeaponPara.dict.GetValueOrDefault(weapon.Id)?.list ?? [])
        {
            if (set.tsRatio.Hit(RatioValue))
                ChangeShapes(idWeightList, set.blockOverrideList, set.blockChangeList);
        }
        return idWeightList;
    }

    /// <summary>Replaces the pool by the overriding ids, if any; then adds the missing ids and takes out the negated ones.</summary>
    protected static void ChangeShapes(
        List<TovakIdWeight> idWeightList,
        IReadOnlyList<int>? overrideIds,
        IReadOnlyList<int>? changes
    )
    {
        if (overrideIds is { Count: > 0 })
        {
            idWeightList.Clear();
            Append(overrideIds);
        }
        if (changes is null)
            return;

        var present = TovakIdWeightUtil.GetIdPool(idWeightList);
        Append(changes.Where(id => id >= 0 && !present.Contains(id)));
        idWeightList.RemoveAll(entry => entry.id > 0 && changes.Contains(-entry.id));

        void Append(IEnumerable<int> ids) =>
            idWeightList.AddRange(ids.Select(id => new TovakIdWeight(id, ParameterWeight)));
    }

    private List<TovakIdWeight> AdjustIdWeightList(List<TovakIdWeight> idWeightList)
    {
        foreach (var action in BlockWeightAdjust.list.Where(IsDue).SelectMany(adjustInfo => adjustInfo.actionList))
            DoAdjustAction(idWeightList, action);
        return idWeightList;
    }

    private bool IsDue(TovakBlockWeightAdjustInfo adjustInfo) =>
        adjustInfo.whenType switch
        {
            "place" => adjustInfo.whenRange.Hit(PlaceCount),
            "score" => adjustInfo.whenRange.Hit(GetValue()),
            _ => false,
        };

    private static void DoAdjustAction(List<TovakIdWeight> idWeightList, TovakWeightAdjustAction action)
    {
        for (var index = 0; index < idWeightList.Count; index++)
        {
            var (id, weight) = idWeightList[index];
            if (action.blockSet.Contains(id))
                idWeightList[index] = new(id, Formula.Calculate(weight, action.adjustSymbols, action.adjustValue));
        }
        idWeightList.RemoveAll(entry => entry.weight < 0);
    }
}
