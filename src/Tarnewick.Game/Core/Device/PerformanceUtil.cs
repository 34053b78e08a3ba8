/*
 * Sorts devices by exact, case-sensitive look-ups of the system's model and graphics names in two
 * fixed sets; a hit in either makes the device a low one.
 */
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Device;

/// <summary>Tells the devices that must be spared videos and costly effects.</summary>
public static class PerformanceUtil
{
    public const int FAST_BLUR_MAX_MEM_SIZE = 3072;

    private static readonly HashSet<string> CrashDevices =
    [
        "Xiaomi Redmi 7A",
        "Xiaomi Redmi 8A",
        "motorola moto e(7i) power",
        "motorola moto e(6) plus",
        "motorola moto e(6i)",
        "motorola moto e(7)",
        "motorola moto e(7) power",
        "motorola moto e(6s)",
    ];

    /// <summary>
    /// Each number becomes a full name, so 505 is matched as "Adreno (TM) 505".
    /// </summary>
    private static readonly HashSet<string> LowGpus =
    [
        .. "302 304 305 306 308 320 330 405 418 420 504 505 506 508 509 510 512"
            .Split(' ')
            .Select(model => $"Adreno (TM) {model}"),
        "PowerVR Rogue GE8300",
        "PowerVR Rogue GE8100",
    ];

    public static bool IsLowDevice =>
        CrashDevices.Contains(SystemFacts.DeviceModel) || LowGpus.Contains(SystemFacts.GraphicsDeviceName);

    /// <summary>
    /// The limit itself counts as low: 3072 gives true, 3073 only on a low device.
    /// </summary>
    public static bool UseFastBlur() => SystemFacts.MemorySize <= FAST_BLUR_MAX_MEM_SIZE || IsLowDevice;
}
