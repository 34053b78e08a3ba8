using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>How each strategy's pool of shapes changes with the algorithm's ratio value, by strategy id.</summary>
public sealed record TovakWeaponPara(IReadOnlyDictionary<string, TovakWeaponParaInfo> dict)
{
    public static TovakWeaponPara Empty { get; } = new(new Dictionary<string, TovakWeaponParaInfo>());

    internal static TovakWeaponPara Parse(JObject json, string bandName) =>
        new(
            json.Get("weapon_para")
                .MapOf(
                    (name, sets) =>
                        new TovakWeaponParaInfo(
                            name,
                            sets.ListOf(set => new TovakWeaponParaSetInfo(
                                set.Band(bandName),
                                set.Find("block_set_overwrite")?.Ints(),
                                set.Find("block_set_change")?.Ints()
                            ))
                        )
                )
        );
}

/// <summary>One strategy's pool changes.</summary>
public sealed record TovakWeaponParaInfo(string weaponName, IReadOnlyList<TovakWeaponParaSetInfo> list);

/// <summary>The pool change inside one band of the ratio value.</summary>
/// <param name="blockOverrideList">Shape ids that replace the pool, unless there are none.</param>
/// <param name="blockChangeList">A positive id joins the pool; a negative one takes its shape out.</param>
public sealed record TovakWeaponParaSetInfo(
    TovakRange tsRatio,
    IReadOnlyList<int>? blockOverrideList = null,
    IReadOnlyList<int>? blockChangeList = null
);
