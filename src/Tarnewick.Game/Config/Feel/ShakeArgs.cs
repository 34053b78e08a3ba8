namespace Tarnewick.Game.Config.Feel;

/// <summary>A shake of the screen: its strength, its seconds, and how many new offsets it draws a second.</summary>
public sealed record ShakeArgs(float shakeLevel = 3, float shakeTime = 0.5f, float shakeFps = 45);
