using static Tarnewick.Sdk.Platform.Network.WireJson;

namespace Tarnewick.Sdk.Platform.Network.Responses;

/// <summary>Turns an answer into the SDK's configuration, whole or not at all.</summary>
internal static class ResponseConverter
{
    /// <summary>Throws when a required part is missing or the sample decisions name something twice.</summary>
    public static RemoteConfig ToRemoteConfig(Data data)
    {
        var (_, _, book, decisions) = Required(data.LibraryInfo);
        return new(
            book is null ? null : SdkQuevrin.ToDateTime(book.ClockScreenshot),
            [.. (data.Posters ?? []).Select(ToTopic).OfType<Topic>()],
            new(
                ToEventStatuses(decisions?.SoftprogHistory ?? []),
                (decisions?.PosterHistory ?? [])
                    .Select(topic => ToTopicStatus(Required(topic)))
                    .ToDictionary(status => status.TopicId),
                data.BasicDetail?.Basic ?? true
            ),
            TovakUid: book?.StudentNums?.RobotStudent,
            DeviceId: book?.StudentNums?.ClassroomNum
        );
    }

    private static Topic? ToTopic(Poster? poster)
    {
        if (poster?.Mutations is not { } mutations)
            return null;

        var info = Required(poster.ThingInfo);
        return new(
            info.PosterNum ?? "",
            info.ThingNum,
            TopicXs: SdkQuevrin.GetTopicVariations(mutations),
            CaseType: SdkServiceNetwork.__GetCaseType4String(info.ThingStyle),
            CaseLan: info.ThingTongue
        );
    }

    private static TopicSampleStatus ToTopicStatus(PosterHistory topic) =>
        new(Required(topic.PosterNum), ToEventStatuses(Required(topic.PosterPrice)));

    private static Dictionary<string, EventSampleStatus> ToEventStatuses(IEnumerable<SoftprogHistory?> decisions) =>
        decisions
            .Select(decision => Required(decision))
            .Select(decision => new EventSampleStatus(Required(decision.Name), decision.Price))
            .ToDictionary(status => status.EventName);
}
