namespace Tarnewick.Game.Config.Feel;

/// <summary>How capable the device is taken to be.</summary>
public enum TovakDeviceLevel
{
    Default,
    Low,
    Medium,
    High,
}
