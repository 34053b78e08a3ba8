using System.Globalization;
using Newtonsoft.Json;
using Tarnewick.Sdk.Platform.Network.Local;
using static Tarnewick.Sdk.Platform.Network.WireJson;
using ContentType = Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta.ContentType;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>Reads the configuration that ships with the app.</summary>
internal sealed class SdkServiceLocalConfig(QuevrinVantleBridge bridge) : LocalConfigService
{
    public const string LocalLifeTime = "lang_immortal_run";

    /// <summary>Empty when the document is missing or unreadable; a readable one that lacks a part throws.</summary>
    public override LocalConfig LocalConfig =>
        Load() is { } document ? ToLocalConfig(document) : new(null, null, null, [], [], [], null, []);

    private LocalData? Load()
    {
        try
        {
            return LocalData.FromJson(bridge.LoadTextAsset(Address) ?? "");
        }
        catch (JsonException failure)
        {
            bridge.LogError($"Error:{failure.Message}\n{failure.StackTrace}");
            return null;
        }
    }

    private static LocalConfig ToLocalConfig(LocalData document)
    {
        var app = Required(document.Playground);
        return new(
            app.RobotNum.ToString(CultureInfo.InvariantCulture),
            app.ReqNum.ToString(),
            new(new TriggerInterval(app.ExcelParent, app.Cable, app.Clock)),
            [
                .. Required(app.ExcellentParentTraits)
                    .Select(trait => ToMeta(Required(trait)))
                    .OfType<CustomAudiencePropertyMeta>(),
            ],
            app.SoftprogHistories,
            app.NotUsSoftprogHistories,
            LocalTestSets: null,
            [.. Required(document.Posters).Select(poster => ToTopic(Required(poster)))]
        );
    }

    internal static TopicType __GetTopicType4ServerString(string? strServerTopicType) =>
        strServerTopicType == LocalLifeTime ? TopicType.LOCAL_LIFE_TIME : TopicType.LIFE_TIME;

    private static CustomAudiencePropertyMeta? ToMeta(ExcellentParentTrait trait)
    {
        var type = trait.DetailsStyle switch
        {
            "string" => ContentType.STRING,
            "number" => ContentType.NUMBER,
            "boolean" => ContentType.BOOLEAN,
            "level" => ContentType.LEVEL,
            _ => null,
        };
        var allowed = (trait.ChosePrice ?? []).Select(choice => new CustomAudiencePropertyMeta.SelectValue(
            Required(choice).StudentAlias ?? ""
        ));
        return type is null ? null : new(trait.Domain ?? "", type, [.. allowed]);
    }

    private static Topic ToTopic(Poster poster) =>
        new(
            poster.PosterNum ?? "",
            poster.ThingNum,
            __GetTopicType4ServerString(poster.PosterStyle),
            poster.Argues is { } parameters ? ToParams(parameters) : null,
            SdkQuevrin.GetTopicVariations(Required(poster.Mutations)),
            poster.Histories,
            poster.SoftprogHistories
        );

    private static TopicParams ToParams(Argues parameters)
    {
        Dictionary<string, ParamKey> keys = [];
        foreach (var pair in Required(parameters.InfoSecrets))
        {
            if (pair is not [{ Integer: { } index }, ..])
                continue;
            var name = Required(pair.ElementAtOrDefault(1)?.String);
            if (!keys.TryAdd(name, new(name, (int)index)))
                throw new InvalidDataException($"The parameter \"{name}\" is declared twice.");
        }
        return new((int)parameters.Brt, keys);
    }
}
