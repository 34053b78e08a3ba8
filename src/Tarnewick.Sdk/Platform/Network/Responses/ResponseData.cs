namespace Tarnewick.Sdk.Platform.Network.Responses;

/// <summary>The server's answer to either kind of post.</summary>
internal sealed record ResponseData(Meta? Meta, Data? Data)
{
    /// <exception cref="Newtonsoft.Json.JsonException">The text is no answer; "null" included.</exception>
    public static ResponseData FromJson(string json) => WireJson.Read<ResponseData>(json);
}

/// <summary>The server's own result code, apart from the HTTP status.</summary>
internal sealed record Meta(int Code);

/// <summary>The default sample decision, the facts about the user, and the topics.</summary>
internal sealed record Data(BasicDetail? BasicDetail, LibraryInfo? LibraryInfo, IReadOnlyList<Poster?>? Posters);

/// <summary>Whether an event without a decision of its own is recorded; the server's name and number go unused.</summary>
internal sealed record BasicDetail(string? SchoolName, long ClassroomNum, bool? Basic);

/// <summary>The server's time and ids, and its sample decisions; its number and its drop go unused.</summary>
internal sealed record LibraryInfo(long BookNum, Drop? Drop, Book? Book, History? History);

/// <summary>A part of the answer that holds nothing the client reads.</summary>
internal sealed record Drop;

/// <summary>The server's time in Unix milliseconds, and the ids that it assigns.</summary>
internal sealed record Book(long ClockScreenshot, StudentNums? StudentNums);

/// <summary>The device's id and the user's.</summary>
internal sealed record StudentNums(string? ClassroomNum, string? RobotStudent);

/// <summary>The sample decisions on app events and on topic events.</summary>
internal sealed record History(
    IReadOnlyList<SoftprogHistory?>? SoftprogHistory,
    IReadOnlyList<PosterHistory?>? PosterHistory
);

/// <summary>A topic's id and the sample decisions on its events.</summary>
internal sealed record PosterHistory(string? PosterNum, IReadOnlyList<SoftprogHistory?>? PosterPrice);

/// <summary>An event's name and whether it is recorded.</summary>
internal sealed record SoftprogHistory(string? Name, bool Price);

/// <summary>A topic with the case that the user is in, and that case's variations; the flag goes unused.</summary>
internal sealed record Poster(ThingInfo? ThingInfo, bool? BeEncourageTongue, IReadOnlyList<Mutation>? Mutations);

/// <summary>The topic's id, and the case's id, type and language.</summary>
internal sealed record ThingInfo(string? PosterNum, string? ThingNum, string? ThingStyle, string? ThingTongue);
