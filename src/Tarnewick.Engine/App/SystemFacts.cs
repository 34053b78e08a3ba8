namespace Tarnewick.Engine.App;

/// <summary>What the engine can tell of the machine that it runs on; a fact that it cannot learn is 0 or empty.</summary>
public static class SystemFacts
{
    private const int BytesPerMegabyte = 1024 * 1024;

    public static string PackageName => "com.quillane.tarnewick";

    public static string OsVersion => Environment.OSVersion.Version.ToString();

    /// <summary>In megabytes.</summary>
    public static int MemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);

    /// <summary>In MHz.</summary>
    public static int ProcessorFrequency => 0;

    public static string GraphicsDeviceName => "";

    /// <summary>What pictures are drawn with; a window that has something better says so.</summary>
    public static string GraphicsInterface { get; set; } = "Raster";

    public static int MaxTextureSize { get; set; }

    /// <summary>The density of the game's fixed screen, which is that of a phone 360 points wide.</summary>
    public static float ScreenDpi => 480;

    public static string DeviceModel => "";

    /// <summary>The display's pictures a second; one to each step of logic until a window knows better.</summary>
    public static int RefreshRate { get; set; } = Scene.GameTime.StepsPerSecond;

    /// <summary>The most pictures a second that the window draws; it never draws more than one to a step of logic.</summary>
    public static int TargetFrameRate { get; set; } = Scene.GameTime.StepsPerSecond;
}
