using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Economy;

/// <summary>The coins that the elements left on the board turn into after a win, from <c>open_level</c> on.</summary>
/// <param name="prop_price">The coins by element id.</param>
public sealed record TovakPassConvert(
    IReadOnlyDictionary<int, int> prop_price,
    int open_level,
    TovakPassConvertCoinInfo win_coins
)
{
    public static TovakPassConvert Closed { get; } = new(new Dictionary<int, int>(), int.MaxValue, new(0, 0, 0));

    internal static TovakPassConvert Parse(JObject json)
    {
        var coins = json.Get("win_coins");
        return new(
            json.Get("prop_to_coin")
                .Members()
                .KeyedBy(price => int.TryParse(price.Name, out var id) ? id : 0, price => price.Value.Int()),
            json.Int("open_level"),
            new(coins.Float("multiple"), coins.Float("random_min"), coins.Float("random_max"))
        );
    }
}

/// <summary>The factor and the random spread of the coins for a win.</summary>
public sealed record TovakPassConvertCoinInfo(float multiple, float random_min, float random_max);
