namespace Tarnewick.Game.Storage.Blob;

/// <summary>Names the records of the configuration blob that fill a table class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigNameAttribute(params string[] configNames) : Attribute
{
    public IReadOnlyList<string> ConfigNames { get; } = configNames;
}
