namespace Tarnewick.Game.Storage.Assets;

/// <summary>The addresses that are made from a name.</summary>
public static class AssetUtility
{
    /// <summary>What a form's class name follows in its address.</summary>
    public const string Panels = "UIPrefab/Panels/";

    public static string GetUIAsset(string name) => Panels + name;

    public static string GetSceneAsset(string name) => $"Assets/Art/Prefabs/{name}";
}
