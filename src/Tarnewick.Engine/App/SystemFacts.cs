using System.Globalization;

namespace Tarnewick.Engine.App;

/// <summary>What the engine can tell of the machine that it runs on; a fact that it cannot learn is 0 or empty.</summary>
public static class SystemFacts
{
    private const int BytesPerMegabyte = 1024 * 1024;
    private const string MaxFrequencyFile = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
    private const string ProcessorsFile = "/proc/cpuinfo";

    private static int? _processorFrequency;

    public static string PackageName => "com.quillane.tarnewick";

    public static string OsVersion => Environment.OSVersion.Version.ToString();

    /// <summary>In megabytes.</summary>
    public static int MemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    /// <summary>In MHz: the most that the first processor reaches, or else the speed that it runs at now.</summary>
    public static int ProcessorFrequency =>
        _processorFrequency ??= FrequencyOf(ReadOrNull(MaxFrequencyFile), ReadOrNull(ProcessorsFile));

    /// <summary>The graphics card, as a window that draws through it names it.</summary>
    public static string GraphicsDeviceName { get; set; } = "";

    /// <summary>The graphics card's memory in megabytes, where its driver tells a window; 0 otherwise.</summary>
    public static int GraphicsMemorySize { get; set; }

    /// <summary>What pictures are drawn with; a window that has something better says so.</summary>
    public static string GraphicsInterface { get; set; } = "Raster";

    public static int MaxTextureSize { get; set; }

    /// <summary>Whether the graphics card takes ASTC compressed pictures, as a window that draws through it tells.</summary>
    public static bool AstcSupported { get; set; }

    /// <summary>The density of the game's fixed screen, which is that of a phone 360 points wide.</summary>
    public static float ScreenDpi => 480;

    public static string DeviceModel => "";

    /// <summary>The display's pictures a second; one to each step of logic until a window knows better.</summary>
    public static int RefreshRate { get; set; } = Scene.GameTime.StepsPerSecond;

    /// <summary>The most pictures a second that the window draws; it never draws more than one to a step of logic.</summary>
    public static int TargetFrameRate { get; set; } = Scene.GameTime.StepsPerSecond;

    /// <param name="maxKilohertz">The kernel's highest frequency of a processor, in kHz.</param>
    /// <param name="processors">The kernel's list of processors, whose lines name their speed in MHz.</param>
    internal static int FrequencyOf(string? maxKilohertz, string? processors)
    {
        if (
            int.TryParse(maxKilohertz, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kilohertz)
            && kilohertz > 0
        )
            return kilohertz / 1000;
        var line = processors?.Split('\n').FirstOrDefault(each => each.StartsWith("cpu MHz", StringComparison.Ordinal));
        return double.TryParse(
            line?[(line.IndexOf(':') + 1)..],
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var megahertz
        )
            ? (int)Math.Round(megahertz)
            : 0;
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
