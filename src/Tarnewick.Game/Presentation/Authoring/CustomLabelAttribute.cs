namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>The name under which authoring tools show a value; the game ignores it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CustomLabelAttribute(string name) : Attribute
{
    public string Name => name;
}
