namespace Tarnewick.Game.Config.Levels;

/// <summary>How hard a level is announced to be.</summary>
public enum LevelDifficultyMark
{
    Normal,
    Hard,
    SuperHard,
}

/// <summary>The bus key for when the marks of the levels may have changed.</summary>
public enum LevelDifficultyMarkEvent
{
    OnRefresh,
}
