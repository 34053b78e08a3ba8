namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>What the collectible's bar hands its reward panel.</summary>
public sealed class InspireCollectionPanelArgs
{
    /// <summary>A copy of the bar's chest, which the panel takes over and opens.</summary>
    public required InspireCollectionBoxParams RewardBoxParams { get; init; }

    /// <summary>Runs as the panel opens.</summary>
    public Action? OnShowCallBack { get; init; }

    /// <summary>Runs once the panel has closed.</summary>
    public Action? OnCloseCallBack { get; init; }
}
