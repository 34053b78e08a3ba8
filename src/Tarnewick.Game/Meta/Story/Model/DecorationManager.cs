namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The story that is paid for with story pieces.</summary>
public sealed class DecorationManager : Singleton<DecorationManager>
{
    public void CheckInit() { }

    public void TryReinit(bool change) { }

    public void EnterStory(bool guide) { }
}
