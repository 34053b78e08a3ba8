namespace Tarnewick.Game.Config.Prompts;

/// <summary>What must have happened, and how often, before the player is asked for a rating.</summary>
public readonly record struct StarRateCondition(string? TriggerType, int TriggerValue);
