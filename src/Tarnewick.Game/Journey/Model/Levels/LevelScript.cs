namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The strategy scripts that a level prescribes, by the player's ability.</summary>
public sealed class LevelScript
{
    public List<LevelScriptItem> Items { get; set; } = [];

    public LevelScript DeepCopy() => new() { Items = [.. Items] };
}

/// <summary>The script for an ability from <c>Min</c> up to but not including <c>Max</c>.</summary>
public sealed record LevelScriptItem(float Min, float Max, string? ScriptName);
