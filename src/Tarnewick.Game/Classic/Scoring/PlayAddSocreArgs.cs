using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>A roll of the shown score: by so many points, or to a target when there are none.</summary>
public sealed record PlayAddSocreArgs(int addScore = 0, NumChangeAnimParam? animParam = null, int targetScore = 0);
