using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>A difficulty script: which chapter applies in which band of the algorithm's ratio value.</summary>
public sealed record TovakVudaScript(string scriptName, IReadOnlyList<TovakChapterRange> chapterList)
{
    internal static IReadOnlyDictionary<string, TovakVudaScript> ParseAll(JObject json, string bandName) =>
        json.Get("VUDA_script_list")
            .MapOf(
                (name, bands) =>
                    new TovakVudaScript(
                        name,
                        bands.ListOf(band => new TovakChapterRange(
                            name,
                            band.Band(bandName),
                            band.Find("chapter")?.Text()
                        ))
                    )
            );
}

/// <summary>One band of a script and the chapter, if any, that applies inside it.</summary>
public sealed record TovakChapterRange(string scriptName, TovakRange tsRatio, string? chapterName);

/// <summary>A chapter: items of which the first whose conditions hold offers its strategy groups.</summary>
public sealed record TovakChapter(string chapterName, IReadOnlyList<TovakChapterItem> chapterItems);

/// <summary>Conditions on the running game and the strategy groups to draw from while they hold.</summary>
public sealed record TovakChapterItem(
    IReadOnlyDictionary<string, TovakRange> conditionDict,
    IReadOnlyList<TovakWeaponGroup> weaponGroupList,
    float weaponGroupAllWeight
)
{
    internal static TovakChapterItem Parse(JToken json)
    {
        List<TovakWeaponGroup> groups = [];
        var sum = 0f;
        foreach (var member in json.Get("weapon_list").Members())
        {
            var weight = member.Value.Int();
            groups.Add(new(member.Name.Split('|'), weight, new(sum, sum + weight)));
            sum += weight;
        }

        return new(json.Get("conditions").MapOf((_, band) => new TovakRange(band)), groups, sum);
    }
}
