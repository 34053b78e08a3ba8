namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The pictures of the collectible, its bar and its reward panel.</summary>
public static class InspireCollectionArt
{
    public const string Folder = "UIImage/inspire/";
    public const string Acorn = Folder + "acorn";
    public const string Glow = Folder + "acorn_glow";
    public const string Needle = Folder + "needle";
    public const string Chest = "UIImage/chest/gold";
    public const string ChestLid = "UIImage/chest/gold_lid";
}
