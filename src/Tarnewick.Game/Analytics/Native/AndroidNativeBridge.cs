namespace Tarnewick.Game.Analytics.Native;

/// <summary>Receives the device's calls into the game.</summary>
public sealed class AndroidNativeBridge;
