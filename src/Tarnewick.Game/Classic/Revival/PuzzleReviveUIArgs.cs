using Tarnewick.Game.Classic.Round;

namespace Tarnewick.Game.Classic.Revival;

/// <summary>The round that a revive is offered for.</summary>
public sealed record PuzzleReviveUIArgs(PuzzleGame game);
