namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The story on the home page, which is paid for with stars.</summary>
public sealed class SelectableDecorationManager : Singleton<SelectableDecorationManager>
{
    public void CheckInit() { }

    /// <summary>How many items the stars in the bag could mend now.</summary>
    public int GetCanFixItemNum() => 0;

    public void TrySyncFixFirstItem() { }
}
