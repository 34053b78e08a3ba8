namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>The names that a player may not take, listed whole in the table row "forbidden_words".</summary>
public static class Forbidden
{
    public const string RowId = "forbidden_words";

    /// <summary>Exact and case-sensitive; without the row no name is forbidden.</summary>
    public static bool IsForbidName(string name) => DataForbidden.Get(RowId)?.words.Contains(name) ?? false;
}
