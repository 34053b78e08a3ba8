namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the new player's guide.</summary>
public enum PuzzleGuideUIEvent
{
    StartGuideUI,
    EndGuideUI,
    ShowGuideUI,
    HideGuideUI,
}
