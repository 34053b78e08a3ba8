namespace Tarnewick.Engine.Assets;

/// <summary>Marks a <c>static void Register(AssetLibrary)</c> method that adds a family of assets at launch.</summary>
[CalledByReflection]
[AttributeUsage(AttributeTargets.Method)]
public sealed class RegistersAssetsAttribute : Attribute;
