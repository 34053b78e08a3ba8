namespace Tarnewick.Game.Config.Activities;

/// <summary>Reached once so many classic rounds have been started.</summary>
public sealed class EndlessRoundCondition(int targetRound) : ICondition
{
    public bool IsReached() => UserData.LT_Puzzle_StartLevelCount >= targetRound;
}
