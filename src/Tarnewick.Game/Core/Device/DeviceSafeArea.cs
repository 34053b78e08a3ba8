namespace Tarnewick.Game.Core.Device;

/// <summary>How far notches and system bars reach into the screen, in pixels.</summary>
public sealed record DeviceSafeArea(int bottom, int top, int left, int right);
