namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The element kind to present, the level it appears in, and what follows the guide.</summary>
public sealed class ElementGuideUIArgs
{
    public int elementId { get; init; }

    public int levelId { get; init; }

    public string groupId { get; init; } = "";

    public Action? onClose { get; init; }
}
