using System.Collections.Concurrent;
using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Harness.Boards;

/// <summary>Boards as a strategy meets them: at the refills of rounds that a fair bot plays on random trays.</summary>
/// <remarks>The same in every run. They go from nearly empty to the board on which a round was lost.</remarks>
public static class BoardCorpus
{
    public const int Count = 300;

    private const int TraySize = 3;
    private const int LongestRound = 20;

    private static readonly ConcurrentDictionary<(int Size, bool HasElements), ReferenceBoard[]> Made = new();

    public static IReadOnlyList<int> Sizes { get; } = [8, 9, 10];

    /// <summary>Boards of rounds that start empty; every filled cell has one hit point and one target hit.</summary>
    public static IReadOnlyList<ReferenceBoard> Classic(int size) => Get(size, hasElements: false);

    /// <summary>
    /// Boards of levels that start with targets of up to three hit points; placed blocks are no targets.
    /// </summary>
    public static IReadOnlyList<ReferenceBoard> Journey(int size) => Get(size, hasElements: true);

    /// <summary>That many boards of each kind at each size, shuffled from all rounds.</summary>
    public static IEnumerable<ReferenceBoard> Sample(int each) =>
        Sizes.SelectMany(size => Classic(size).Take(each).Concat(Journey(size).Take(each)));

    private static ReferenceBoard[] Get(int size, bool hasElements) =>
        Made.GetOrAdd(
            (size, hasElements),
            _ =>
            {
                var random = new Random(size);
                List<ReferenceBoard> boards = [];
                while (boards.Count < Count)
                    boards.AddRange(PlayRound(hasElements ? Level(size, random) : ReferenceBoard.Empty(size), random));

                ReferenceBoard[] kept = [.. boards.Take(Count).Select(board => hasElements ? board : board.Flatten())];
                random.Shuffle(kept);
                return kept;
            }
        );

    /// <summary>A mirrored layout, as designers draw them, on about a fifth of the cells.</summary>
    private static ReferenceBoard Level(int size, Random random)
    {
        var half = new ReferenceBoard(
            size,
            size,
            (_, _) => random.Next(15) is < 3 and var roll ? new(roll + 1, roll + 1) : default
        );
        return new(size, size, (x, y) => half[Math.Min(x, size - 1 - x), y]);
    }

    private static IEnumerable<ReferenceBoard> PlayRound(ReferenceBoard board, Random random)
    {
        ShapeForm[] shapes = [.. ShippedShapes.All];
        var bot = new TrayBot(random);
        for (var refill = 0; refill < LongestRound; refill++)
        {
            List<ShapeForm> tray = [.. random.GetItems(shapes, TraySize)];

            // The bot only thinks on bits, for speed; the reference board makes the move, and refuses a wrong one.
            while (bot.ChooseMove(MBig.From(board.ToGrid()), tray) is var (shape, x, y))
            {
                board = board.Play(shape, x, y).Board;
                tray.Remove(shape);
            }

            if (tray.Count < TraySize)
                yield return board;
            if (tray.Count > 0)
                yield break;
        }
    }
}
