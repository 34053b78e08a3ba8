using System.Diagnostics;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// A measuring mode in which the screen is finished on the graphics card after each drawable, so that a frame's cost
/// can be told drawable by drawable: what building its drawing took on this thread (paint), and what the card then took
/// to draw it (wait). It slows every frame several times over: it names costs, it never judges a frame's time.
/// </summary>
/// <remarks>Off unless a bench turns it on, and only for the thread that turns it on, which keeps its own costs.</remarks>
public static class DrawCosts
{
    [ThreadStatic]
    private static Dictionary<string, DrawCost>? t_costs;

    [ThreadStatic]
    private static string? t_handingOn;

    /// <summary>What the least draw costs, once a picture: each piece's wait includes as much.</summary>
    public const string Least = "a pixel that changes nothing";

    /// <summary>What names the drawable that ended what the still part could hold, counted once a picture at no cost.</summary>
    public const string EndsStill = "still part ended by ";

    /// <summary>What names the lowest drawable that the still part left out, counted once a picture at no cost.</summary>
    public const string HeldBack = "still part held back from ";

    /// <summary>Whether the calling thread's pictures are drawn piece by piece and timed.</summary>
    public static bool IsOn
    {
        get => t_costs is not null;
        set => t_costs = value ? t_costs ?? [] : null;
    }

    /// <summary>The sample of ways of drawing, as <see cref="HandingOn"/> names it while it is handed to the card.</summary>
    public const string Sample = "the drawing sample";

    /// <summary>
    /// What the calling thread is handing to the graphics card now, where that is known: each drawable while costs
    /// are timed, and the hidden sample of ways of drawing whenever it is drawn; none otherwise. A watch over the
    /// card's calls can so say what a call was made for.
    /// </summary>
    public static string? HandingOn
    {
        get => t_handingOn;
        internal set => t_handingOn = value;
    }

    /// <summary>The costs since the last take, by what was drawn; they then start afresh.</summary>
    public static Dictionary<string, DrawCost> Take()
    {
        if (t_costs is not { } costs)
            return [];
        var taken = new Dictionary<string, DrawCost>(costs);
        costs.Clear();
        return taken;
    }

    // A cost is what the machine spent, so it is timed on the machine's clock, never on a manual one.
#pragma warning disable RS0030
    internal static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Adds a piece's paint, from the mark to the moment its drawing was handed on, and its wait until now.</summary>
    internal static void Add(string what, long from, long painted)
    {
        var now = Stopwatch.GetTimestamp();
        var paint = Stopwatch.GetElapsedTime(from, painted).TotalMilliseconds;
        var wait = Stopwatch.GetElapsedTime(painted, now).TotalMilliseconds;
        if (t_costs is { } costs)
            costs[what] = costs.GetValueOrDefault(what) + new DrawCost(1, paint, wait);
    }
#pragma warning restore RS0030
}

/// <summary>What drawing something cost, over one or more times it was drawn.</summary>
public readonly record struct DrawCost(int Count, double PaintMilliseconds, double WaitMilliseconds)
{
    public static DrawCost operator +(DrawCost a, DrawCost b) =>
        new(a.Count + b.Count, a.PaintMilliseconds + b.PaintMilliseconds, a.WaitMilliseconds + b.WaitMilliseconds);
}
