using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Core.Util;

/// <summary>The points just scored, and the score that the display is to roll to.</summary>
public sealed record PlayAddSocreArgs(int addScore, int targetScore, NumChangeAnimParam animParam);
