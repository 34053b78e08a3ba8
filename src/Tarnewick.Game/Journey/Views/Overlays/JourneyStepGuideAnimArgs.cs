using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Bus keys of the guide that explains the step limit.</summary>
public enum JourneyStepGuideEvent
{
    Play,
}

/// <summary>The step-limit guide's request: its button and its close.</summary>
public sealed record JourneyStepGuideAnimArgs(LevelGuideModule levelGuideModule, Action OnBtn, Action OnClose);
