namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The targets of a level.</summary>
public sealed class TargetModule
{
    public Dictionary<int, int> GetUncompleteInfo() => [];
}
