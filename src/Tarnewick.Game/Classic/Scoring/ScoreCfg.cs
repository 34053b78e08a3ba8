namespace Tarnewick.Game.Classic.Scoring;

/// <summary>The points that a placement earns.</summary>
public static class ScoreCfg
{
    public const int PlaceBlockScore = 1;
    public const int BreakLineScore = 10;

    // These count the lines of one placement; the combo chain is a multiplier of its own.
    public const int Combo1ExtraScore = 0;
    public const int Combo2ExtraScore = 0;
    public const int Combo3ExtraScore = 30;
    public const int Combo4ExtraScore = 80;
    public const int Combo5ExtraScore = 150;
    public const int Combo6ExtraScore = 240;
    public const int ClearScreenScore = 300;

    private static ReadOnlySpan<int> ExtraScores =>
        [0, Combo1ExtraScore, Combo2ExtraScore, Combo3ExtraScore, Combo4ExtraScore, Combo5ExtraScore, Combo6ExtraScore];

    public static int GetPlaceScore(int blockCount) => blockCount * PlaceBlockScore;

    /// <summary>More than six lines score as six.</summary>
    public static int GetBreakScore(int breakLineCount)
    {
        var lines = Math.Clamp(breakLineCount, 0, ExtraScores.Length - 1);
        return lines * BreakLineScore + ExtraScores[lines];
    }

    public static int GetClearScore() => ClearScreenScore;
}
