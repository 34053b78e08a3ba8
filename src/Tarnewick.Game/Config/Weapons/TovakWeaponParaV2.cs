using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>How each strategy's pool changes with a level's progress and board complexity, by strategy id.</summary>
public sealed record TovakWeaponParaV2(IReadOnlyDictionary<string, TovakWeaponParaInfoV2> dict)
{
    public static TovakWeaponParaV2 Empty { get; } = new(new Dictionary<string, TovakWeaponParaInfoV2>());
}

/// <summary>One strategy's pool changes in journey levels.</summary>
public sealed record TovakWeaponParaInfoV2(string weaponName, IReadOnlyList<TovakWeaponParaProgressItem> list);

/// <summary>The pool changes inside one band of the level's progress.</summary>
public sealed record TovakWeaponParaProgressItem(TovakRange tsRatio, IReadOnlyList<TovakWeaponParaComplexityItem> list)
{
    internal static TovakWeaponParaProgressItem Parse(JToken json) =>
        new(json.Band("progress_ratio"), json.Get("block_set_para").ListOf(TovakWeaponParaComplexityItem.Parse));
}

/// <summary>The pool change inside one band of complexity, and the shapes to deal when the strategy times out.</summary>
public sealed record TovakWeaponParaComplexityItem(
    TovakRange complexityRange,
    IReadOnlyList<int>? blockOverrideList = null,
    IReadOnlyList<int>? blockChangeList = null,
    IReadOnlyList<int>? timeoutList = null
)
{
    internal static TovakWeaponParaComplexityItem Parse(JToken json) =>
        new(
            json.Band("board_complexity"),
            json.Find("block_set_overwrite")?.Ints(),
            json.Find("block_set_change")?.Ints(),
            json.Find("timeout_set")?.Ints()
        );
}
