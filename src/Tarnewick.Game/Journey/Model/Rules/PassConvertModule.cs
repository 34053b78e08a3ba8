using Tarnewick.Engine.App;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>Turns the steps and elements left after a win into coins, and into the fireworks of the finale.</summary>
public sealed class PassConvertModule
{
    private const int MostStepsForBombsOnly = 3;

    private readonly PassConvertBag _bag = new();
    private bool _canCollect;

    /// <summary>The elements of the finale, one for each step that was left.</summary>
    public List<int> ConvertElementIds { get; set; } = [];

    /// <summary>The coins for the steps alone.</summary>
    public int BaseCoin { get; set; }

    public int TotalCoin { get; set; }

    private static IReadOnlyDictionary<int, int> Prices => PassConvertCoinTovak.Convert.prop_price;

    /// <summary>Begins the finale, and answers the coins for the steps and the elements together.</summary>
    /// <remarks>The bag starts again, so that it holds only what this finale collects.</remarks>
    public int Convert(int leftStep, IEnumerable<int> leftElementIds, bool isDoubleUav)
    {
        _bag.Clear();
        BaseCoin = ConvertStepToCoin(leftStep);
        TotalCoin = BaseCoin + ConvertElementToCoin(leftElementIds);
        ConvertElementIds = ConvertCoinToElement(BaseCoin, leftStep, isDoubleUav);
        _canCollect = true;
        return TotalCoin;
    }

    public int ConvertStepToCoin(int leftStep)
    {
        var (multiple, least, most) = PassConvertCoinTovak.Convert.win_coins;
        var extra = least + Host.Current.Random.NextSingle() * (most + 1 - least);
        return Math.Max(0, (int)MathF.Ceiling(multiple * leftStep + extra));
    }

    public int ConvertElementToCoin(IEnumerable<int> elementIds) => elementIds.Sum(PriceOf);

    /// <summary>A bomb for each step, with pairs swapped for a drone and a rocket until they are worth the coins.</summary>
    public List<int> ConvertCoinToElement(int baseCoin, int step, bool isDoubleUav)
    {
        if (step <= MostStepsForBombsOnly)
            return [.. Enumerable.Repeat(ElementId.TNT, Math.Max(0, step))];

        var drone = isDoubleUav ? ElementId.DoubleUav : ElementId.Uav;
        var pairs = CheaperPairs(baseCoin, step, drone);
        List<int> elements =
        [
            .. Enumerable.Repeat(drone, pairs),
            .. Enumerable.Range(0, pairs).Select(i => i % 2 == 0 ? ElementId.RocketH : ElementId.RocketV),
            .. Enumerable.Repeat(ElementId.TNT, step - 2 * pairs),
        ];
        elements.Shuffle();
        return elements;
    }

    public int GetBoardConvertElementCount(IEnumerable<ElementGrid> grids) =>
        grids.Count(grid => grid.TryGetConvertElementId(PassConvertCoinTovak.ElemIdSet, out _));

    /// <summary>Counts an item, but only during the finale.</summary>
    public void Collect(Item item)
    {
        if (_canCollect)
            _bag.AddItem(item);
    }

    public int GetCount(int id) => _bag.GetItemCount(id);

    /// <summary>Forgets the finale of the level before.</summary>
    public void Clear()
    {
        _bag.Clear();
        _canCollect = false;
        (ConvertElementIds, BaseCoin, TotalCoin) = ([], 0, 0);
    }

    private static int CheaperPairs(int baseCoin, int step, int drone)
    {
        var savingPerPair = 2 * PriceOf(ElementId.TNT) - PriceOf(ElementId.RocketH) - PriceOf(drone);
        if (savingPerPair == 0)
            return 0;
        var excess = step * Prices.Values.Max() - baseCoin;
        return Math.Clamp((int)MathF.Ceiling((float)excess / savingPerPair), 0, step / 2);
    }

    private static int PriceOf(int elementId) => Prices.GetValueOrDefault(elementId);
}
