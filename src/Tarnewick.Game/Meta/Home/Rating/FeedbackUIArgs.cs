namespace Tarnewick.Game.Meta.Home.Rating;

/// <summary>The stars the player gave before being asked what could be better.</summary>
public sealed record FeedbackUIArgs(int Star);
