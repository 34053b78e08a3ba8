namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Names the pop id of a control class, which the queue looks up in the "auto_pop" table.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AutoPopAttribute(int autoPopId) : Attribute
{
    public int AutoPopId => autoPopId;
}
