using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>Reads the configuration that ships with the app.</summary>
internal sealed class SdkServiceLocalConfig(QuevrinVantleBridge bridge) : LocalConfigService
{
    private const string Address = "Tovak/TovakLocalConfig";

    public override LocalConfig? LocalConfig =>
        StoredJson.Deserialize<JObject>(bridge.LoadTextAsset(Address) ?? "") is { } asset
            ? new(
                (string?)asset["playground"]?["robot_num"],
                (string?)asset["playground"]?["req_num"],
                null,
                [],
                [],
                [],
                null,
                [.. asset["posters"]?.Select(ToTopic) ?? []]
            )
            : null;

    private static Topic ToTopic(JToken poster) =>
        new(
            (string?)poster["poster_num"] ?? "",
            (string?)poster["thing_num"],
            TopicXs: SdkQuevrin.GetTopicVariations(poster["mutations"]?.ToObject<List<Mutation>>() ?? [])
        );
}
