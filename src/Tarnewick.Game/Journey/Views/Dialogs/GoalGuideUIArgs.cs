using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The goal to present, the guide module that reports its steps, and what happens between and after them.</summary>
public sealed class GoalGuideUIArgs
{
    public int elementId { get; init; }

    public LevelGuideModule? levelGuideModule { get; init; }

    /// <summary>Shows the level's goal on the game screen, half way through the guide.</summary>
    public Action? onUiSwitch { get; init; }

    public Action? onClose { get; init; }
}
