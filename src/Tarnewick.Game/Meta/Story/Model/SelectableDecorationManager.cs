namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The story on the home page, which is paid for with stars.</summary>
public sealed class SelectableDecorationManager : Singleton<SelectableDecorationManager>
{
    public void CheckInit() { }

    public void TrySyncFixFirstItem() { }
}
