namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>Shakes the screen.</summary>
public sealed class ShakeManager : Singleton<ShakeManager>
{
    public void Init() { }
}
