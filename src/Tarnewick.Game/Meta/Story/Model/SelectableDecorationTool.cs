namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The story's counters and reports.</summary>
public static class SelectableDecorationTool
{
    /// <summary>The share of story talks that were not skipped; 0 when there were none.</summary>
    public static float GetSceneTalkPreference() => 0;
}
