namespace Tarnewick.Game.Config.Offers;

/// <summary>Whether the tray orders its shapes inside a band of the level's progress.</summary>
public sealed record TovakShapeOrder(bool Order, TovakRange ProgressRatio);
