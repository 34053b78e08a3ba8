namespace Tarnewick.AdEvents.Hosting;

/// <summary>What the device says of itself and of the app; asked on the main thread.</summary>
public interface IDevice
{
    string AppVersionName { get; }
    string AppBundle { get; }
    string ProductName { get; }
    string DeviceModel { get; }

    /// <summary>Two small letters.</summary>
    string Language { get; }

    /// <summary>The size in pixels and the density in dots per inch.</summary>
    (float Width, float Height, float Dpi) Screen { get; }

    // The rest is asked of the system's services, any of which may throw.
    int AppVersionCode { get; }
    string? SimCountry { get; }
    string LocaleCountry { get; }
    string Brand { get; }
    string BuildModel { get; }
    string BuildId { get; }
    string OsRelease { get; }
    string? SimOperator { get; }
    string? NetworkOperator { get; }
}
