using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.Network.Local;

/// <summary>The shipped document: the app's section and the default topics.</summary>
internal sealed record LocalData(Playground? Playground, IReadOnlyList<Poster?>? Posters)
{
    /// <exception cref="JsonException">The text is no such document.</exception>
    public static LocalData FromJson(string json) => WireJson.Read<LocalData>(json);
}

/// <summary>The app's section of the shipped document.</summary>
/// <param name="RobotNum">The project's id.</param>
/// <param name="ReqNum">The id of this edition.</param>
/// <param name="LiveDialog">Unused, as are <paramref name="Mates"/>, <paramref name="HitRun"/>,
/// <paramref name="BeEncourageTongue"/> and <paramref name="TermWait"/>.</param>
/// <param name="ExcelParent">The least seconds between forced fetches for changed custom properties.</param>
/// <param name="Cable">The least seconds between fetches for a returning network.</param>
/// <param name="Clock">The least seconds between timed fetches.</param>
/// <param name="SoftprogHistories">The app events that concern every topic.</param>
/// <param name="NotUsSoftprogHistories">The app events that concern no topic.</param>
internal sealed record Playground(
    long RobotNum,
    Guid ReqNum,
    int? LiveDialog,
    int? Mates,
    int? HitRun,
    int? ExcelParent,
    int? Cable,
    int? Clock,
    bool BeEncourageTongue,
    int? TermWait,
    IReadOnlyList<ExcellentParentTrait?>? ExcellentParentTraits,
    IReadOnlyList<string>? SoftprogHistories,
    IReadOnlyList<string>? NotUsSoftprogHistories
);

/// <summary>A custom property that the app may set: its name, its kind and its allowed values.</summary>
internal sealed record ExcellentParentTrait(
    string? Domain,
    string? DetailsStyle,
    IReadOnlyList<ChosePrice?>? ChosePrice
);

/// <summary>One allowed value of a custom property.</summary>
internal sealed record ChosePrice(string? StudentAlias);

/// <summary>A default topic.</summary>
/// <param name="PosterNum">The topic's id.</param>
/// <param name="ThingNum">The id of its default case.</param>
/// <param name="PosterStyle">Its type.</param>
/// <param name="BeEncourageTongue">Unused.</param>
/// <param name="Histories">Its own events.</param>
/// <param name="SoftprogHistories">The app events that concern it.</param>
internal sealed record Poster(
    string? PosterNum,
    string? ThingNum,
    string? PosterStyle,
    bool? BeEncourageTongue,
    IReadOnlyList<string>? Histories,
    IReadOnlyList<Mutation>? Mutations,
    Argues? Argues,
    IReadOnlyList<string>? SoftprogHistories
);

/// <summary>The parameters of a topic's events: their version, an unused flag, and an [index, name] pair for each.</summary>
internal sealed record Argues(long Brt, bool UsePsTongue, IReadOnlyList<IReadOnlyList<InfoSecret>?>? InfoSecrets);

/// <summary>A parameter's index or its name.</summary>
[JsonConverter(typeof(Converter))]
internal sealed record InfoSecret(long? Integer, string? String)
{
    private sealed class Converter : UnionConverter<InfoSecret>
    {
        protected override InfoSecret? Read(JsonReader reader, JsonSerializer serializer) =>
            reader.Value switch
            {
                long index => new(index, null),
                string name => new(null, name),
                _ => null,
            };
    }
}
