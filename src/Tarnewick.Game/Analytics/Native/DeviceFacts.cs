namespace Tarnewick.Game.Analytics.Native;

/// <summary>What the device says of itself and of the installed app; a text that it does not know is empty.</summary>
public sealed record DeviceFacts
{
    public required string VersionName { get; init; }
    public required int VersionCode { get; init; }

    /// <summary>Two capital letters.</summary>
    public required string Country { get; init; }

    /// <summary>A language code, perhaps with more after "_", such as "pt_BR".</summary>
    public required string Language { get; init; }

    /// <summary>All zeros when it is switched off.</summary>
    public string AdvertisingId { get; init; } = Guid.Empty.ToString();

    public string Brand { get; init; } = "";
    public string Model { get; init; } = "";
    public string Cpu { get; init; } = "";
    public string OsVersion { get; init; } = "";
    public string SdkLevel { get; init; } = "";
    public string SimCode { get; init; } = "";
    public int TimeZoneHours { get; init; }
    public float FontScale { get; init; } = 1;
    public int ScreenWidthDp { get; init; }
    public int ScreenHeightDp { get; init; }

    /// <summary>The screen's insets as a JSON object.</summary>
    public string SafeAreaInsets { get; init; } = "";

    public bool NeedsExtraTopMargin { get; init; }
}
