namespace Tarnewick.Game.Generation.Contract;

/// <summary>Gives a <see cref="WeaponType"/> its id and the name that log lines show.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WeaponInfoAttribute(string id, string name) : Attribute
{
    public string Id { get; } = id;

    public string Name { get; } = name;
}
