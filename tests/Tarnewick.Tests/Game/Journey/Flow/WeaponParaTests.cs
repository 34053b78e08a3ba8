/*
 * Checks how JourneyAlgorithm.ApplyWeaponPara rewrites a weighted pool of ids in place and fills a
 * second pool for timeouts. A progress item is looked up by ratio, then a complexity item inside
 * it by complexity, and the lists of the match are applied. Each test goes through Apply, which
 * builds the pools and renders them as "id:weight" text, so order, duplicates and weights are
 * compared at once.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class WeaponParaTests
{
    /// <summary>
    /// Wide enough to hold every ratio and complexity used here, so a test narrows a range only
    /// where the match itself is in question.
    /// </summary>
    private static readonly TovakRange All = new(0, 1000);

    [Fact]
    public void AChangeListAddsMissingIdsInOrderAndTakesOutEveryNegatedOne()
    {
        // Both entries of id 5 go, 7 keeps its weight, and 3 is appended twice because it is
        // listed twice, each time with weight 10.
        var pool = Apply([new(All, [new(All, blockChangeList: [3, -5, 3])])], 10, 10, out _, (5, 1), (7, 2), (5, 3));
        Assert.Equal("7:2 3:10 3:10", pool);
    }

    [Fact]
    public void AnOverrideReplacesThePoolAndTimeoutIdsKeepTheirWeight()
    {
        var pool = Apply(
            [new(All, [new(All, blockOverrideList: [4, 8], timeoutList: [8, 9])])],
            10,
            10,
            out var timeout,
            (5, 1)
        );
        // Id 5 is gone from the pool since the override names only 4 and 8.
        Assert.Equal(("4:10 8:10", "8:10 9:10"), (pool, timeout));

        // An id that the pool already holds brings its own weight, here 3, into the timeout pool
        // instead of the 10 that 9 got above.
        pool = Apply([new(All, [new(All, timeoutList: [5])])], 10, 10, out timeout, (5, 3));
        Assert.Equal(("5:3", "5:3"), (pool, timeout));
    }

    /// <summary>Two progress items both holding ratio 10; the first decides by its complexity items.</summary>
    [Theory]
    [InlineData(10, "5:1 6:10")] // the first item's complexity item holds 10
    [InlineData(30, "5:1 7:10")] // none of the first item's complexity items holds 30: the second item is tried
    public void AProgressItemWithoutAMatchingComplexityLetsTheSearchGoOn(float complexity, string expected)
    {
        TovakWeaponParaProgressItem[] items =
        [
            new(All, [new(new(0, 20), blockChangeList: [6])]),
            new(All, [new(All, blockChangeList: [7])]),
        ];
        Assert.Equal(expected, Apply(items, 10, complexity, out _, (5, 1)));
    }

    /// <summary>
    /// An empty list of complexity items differs from one without a match: the search stops here,
    /// so the second item never adds 7.
    /// </summary>
    [Fact]
    public void AProgressItemWithNoComplexityItemsEndsTheSearch() =>
        Assert.Equal("5:1", Apply([new(All, []), new(All, [new(All, blockChangeList: [7])])], 10, 10, out _, (5, 1)));

    private static string Apply(
        TovakWeaponParaProgressItem[] items,
        float ratio,
        float complexity,
        out string timeout,
        params (int Id, float Weight)[] start
    )
    {
        List<TovakIdWeight> list = [.. start.Select(entry => new TovakIdWeight(entry.Id, entry.Weight))];
        List<TovakIdWeight> timeoutPool = [];
        JourneyAlgorithm.ApplyWeaponPara(list, new("w", items), ratio, complexity, timeoutPool);
        timeout = Text(timeoutPool);
        return Text(list);
    }

    private static string Text(List<TovakIdWeight> list) =>
        string.Join(' ', list.Select(entry => $"{entry.id}:{entry.weight}"));
}
