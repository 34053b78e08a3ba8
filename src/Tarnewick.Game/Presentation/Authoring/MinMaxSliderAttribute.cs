namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>Tells authoring tools to edit a value as a range between two bounds; the game ignores it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxSliderAttribute(float min, float max) : Attribute
{
    public float Min => min;
    public float Max => max;
}
