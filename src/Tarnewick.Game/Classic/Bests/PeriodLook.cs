using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Bests;

/// <summary>How the best of a period is presented: its colour, its icon and its words.</summary>
internal sealed record PeriodLook(BestScoreType Type, Hue Hue, string NewBestKey)
{
    public static IReadOnlyList<PeriodLook> All { get; } =
    [
        new(BestScoreType.Day, Palette.Sky, "new_best_daily"),
        new(BestScoreType.Week, Palette.Mint, "new_best_weekly"),
        new(BestScoreType.Month, Palette.Plum, "new_best_monthly"),
        new(BestScoreType.History, Palette.Coral, "new_best_lt"),
    ];

    public string Icon => BestScoreModule.GetIconImg(Type);

    public string TitleKey => BestScoreModule.GetBeginLanguageKey(Type);

    /// <summary>One half of a wreath, whose node stands at the foot of its stem.</summary>
    /// <param name="side">-1 for the left half, 1 for the right.</param>
    public static Node Laurel(int side, float scale)
    {
        var half = new Node(side < 0 ? "LeftLaurel" : "RightLaurel") { Scale = new(-side * scale, scale) };
        return half.Holding(Kit.Picture("UIImage/new_best/laurel"));
    }
}
