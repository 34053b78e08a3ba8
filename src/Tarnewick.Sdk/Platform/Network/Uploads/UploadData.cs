using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.Network.Uploads;

/// <summary>An upload of events; <see cref="UploadDataBuilder"/> shows what each member carries.</summary>
internal sealed record UploadData(BasicList BasicList, IReadOnlyList<History> Histories);

/// <summary>Who sends how many events, and why.</summary>
internal sealed record BasicList(
    SchoolLogo SchoolLogo,
    StudentNums StudentNums,
    PlayStyle PlayStyle,
    AskCell AskCell,
    QuestionSt QuestionStyle
);

/// <summary>The project's id and the SDK's version.</summary>
internal sealed record SchoolLogo(
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] int? RobotNum,
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] string? BlockEdition
);

/// <summary>The id that the server gave the device.</summary>
internal sealed record StudentNums(
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] string? ClassroomNum
);

/// <summary>Two fixed texts that the format asks for.</summary>
internal sealed record PlayStyle(string PlayBill = "string", string PlayWord = "boolean");

/// <summary>The reason for the upload and the number of its events.</summary>
internal sealed record AskCell(string AskCause, long AskHistoryVolume);

/// <summary>Two fixed texts that the format asks for.</summary>
internal sealed record QuestionSt(string QuesDone = "boolean", string QuesEssy = "string");

/// <summary>One event.</summary>
internal sealed record History(Campus Campus, Dormitory Dormitory, Track Track);

/// <summary>The event's id, name and type.</summary>
internal sealed record Campus(string Passport, string Reputation, string HistoryStyle);

/// <summary>The event's time in Unix milliseconds, and its session.</summary>
internal sealed record Dormitory(long Cs, string? Scode);

/// <summary>Whether the event was held, what it belongs to, its value and its row on the device.</summary>
internal sealed record Track(
    bool HaveToDo,
    Drop Drop,
    QuestionSt QuestionState,
    double? Oth,
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] int? Ccode
);

/// <summary>The topics and parameters of an event.</summary>
/// <param name="NumGroup">A topic event's topic.</param>
/// <param name="Things">An app event's cases.</param>
/// <param name="StyStyles">The types of an app event's topics.</param>
/// <param name="StyStyle">The type of a topic event's topic.</param>
/// <param name="VsNum">A topic event's case.</param>
/// <param name="Argues">The parameters by name.</param>
internal sealed record Drop(
    NumGroup? NumGroup = null,
    IReadOnlyList<string?>? Things = null,
    IReadOnlyList<string?>? StyStyles = null,
    string? StyStyle = null,
    string? VsNum = null,
    IReadOnlyDictionary<string, object>? Argues = null
);

/// <summary>A topic's id.</summary>
internal sealed record NumGroup(string PstNum);
