namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The story on the home page, which is paid for with stars.</summary>
public sealed class SelectableDecorationManager : Singleton<SelectableDecorationManager>, IStorageModule
{
    /// <summary>How far the first-time story guide has come; 0 until it begins.</summary>
    public int GuideStep => this.GetData("GuideStep", 0);

    public string GetModuleKey() => "SelectableDecorationManager";

    /// <summary>Whether a step of the guide is the next one.</summary>
    public bool NeedGuide(int step) => step == GuideStep + 1;

    public void CheckInit() { }

    /// <summary>How many items the stars in the bag could mend now.</summary>
    public int GetCanFixItemNum() => 0;

    public void TrySyncFixFirstItem() { }
}
