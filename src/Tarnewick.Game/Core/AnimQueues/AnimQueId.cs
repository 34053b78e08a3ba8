namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>The kinds of celebration, as rows of the "eliminate_effect" table.</summary>
public static class AnimQueId
{
    public const int Combo = 3;
    public const int Encourage = 4;
    public const int NewBest = 5;
    public const int ClearScreen = 6;
    public const int ClearScreenScreenFul = 7;
    public const int ScoreFull = 8;
}
