namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>Vibrates the device.</summary>
public sealed class DeviceVibrationManager : Singleton<DeviceVibrationManager>
{
    public void Init() { }
}
