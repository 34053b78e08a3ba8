namespace Tarnewick.Sdk.Platform;

/// <summary>The session controller that the game's lifecycle drives.</summary>
public sealed class MyTovakSessionController : TovakSessionController
{
    public static MyTovakSessionController Instance { get; } = new();
}
