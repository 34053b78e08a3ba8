using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.Network.Requests;

/// <summary>A configuration request; <see cref="RequestDataBuilder"/> shows what each member carries.</summary>
internal sealed record RequestData(Content Content);

/// <summary>The sections of a request.</summary>
internal sealed record Content(BaseInfo BaseInfo, StudentNums StudentNums, Parent Parent, Dormitory Dormitory)
{
    /// <summary>Always empty.</summary>
    public object MusicalInstrument { get; } = new();
}

/// <summary>Which project and SDK is asking.</summary>
internal sealed record BaseInfo(NumGroup NumGroup, StateGroup StateGroup, EditionGroup EditionGroup);

/// <summary>The ids of the shipped document and of the project.</summary>
internal sealed record NumGroup(
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] string? ReqNum,
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] int? RobotNum
);

/// <summary>Whether sample decisions are wanted, and whether the app was upgraded from one without the SDK.</summary>
internal sealed record StateGroup(bool? GainDrop, bool? OldStudentToRobot);

/// <summary>The SDK's version and the user's segment.</summary>
internal sealed record EditionGroup(
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] string? BlockEdition,
    int? RobotPortion
);

/// <summary>Who the user is.</summary>
internal sealed record StudentNums(Contents Contents, NumList NumList);

/// <summary>The account's id.</summary>
internal sealed record Contents(string? StudentCard);

/// <summary>The ids of user and device, and the device's capacities.</summary>
internal sealed record NumList(
    string? ClassroomNum,
    string? MusicClassroomNum,
    string? MyStudentNum,
    string? PhotographNum,
    string? AFNum,
    long? MNum,
    double? TXTNum,
    int? CenterNum,
    int? CenterHighNum
);

/// <summary>What device and app this is.</summary>
internal sealed record Parent(ClassroomAddress ClassroomAddress, Printer Printer, Geography Geography, Track Track);

/// <summary>The platform, with the app's id and the countries if any is known.</summary>
internal sealed record ClassroomAddress(string? School, SchoolAddress? SchoolAddress);

/// <summary>The app's id and the countries of the locale and the SIM card.</summary>
internal sealed record SchoolAddress(string? SoftprogNum, string? LangLesson, string? Surname);

/// <summary>The seconds by which the device is ahead of UTC, and the versions.</summary>
internal sealed record Printer(long? ClockMeter, GradeGroup GradeGroup);

/// <summary>The versions of the system, of the app, and of the app when it was installed.</summary>
internal sealed record GradeGroup(string? ClassroomGrade, string? SoftprogGrade, string? BornSoftprogGrade);

/// <summary>The device's type, brand and model.</summary>
internal sealed record Geography(string? ClassroomLevel, string? ClassroomName, string? ClassroomType);

/// <summary>The screen and the language.</summary>
internal sealed record Track(Television Television, string? Tongue);

/// <summary>The screen's width and height, independent of density and then in pixels.</summary>
internal sealed record Television(int? Depth, int? Temp, int? ScrDepth, int? ScrTemp);

/// <summary>The custom properties, the topics that are wanted and the cases that the user is in.</summary>
internal sealed record Dormitory(
    IReadOnlyList<ExcellentParent> ExcellentParent,
    TongueGroup TongueGroup,
    IReadOnlyList<Landscape> Landscape
);

/// <summary>A custom property's name and its value: a text, a number or a flag.</summary>
internal sealed record ExcellentParent(string K, object V);

/// <summary>A member that is always null, and the ids of the topics that are wanted.</summary>
internal sealed record TongueGroup(
    [property: JsonProperty(NullValueHandling = WireJson.EvenIfNull)] IReadOnlyList<string>? TonguePosters,
    IReadOnlyList<string> Volume
);

/// <summary>A topic's id and that of the case which the user holds.</summary>
internal sealed record Landscape(string K, string V);
