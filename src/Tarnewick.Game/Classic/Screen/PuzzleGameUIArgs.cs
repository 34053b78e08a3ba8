using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Scenes;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>What the classic screen is opened with.</summary>
public sealed record PuzzleGameUIArgs(ProcedurePuzzleGame procedure, PuzzleGame game);
