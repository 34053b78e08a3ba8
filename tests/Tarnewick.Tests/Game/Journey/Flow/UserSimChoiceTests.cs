/*
 * Checks how the automated player's configuration becomes decisions. UserSimMgr.RoundsPerType
 * splits a level's rounds among the user types by their shares. Each type holds progress entries,
 * found by how far play has come, and each entry carries an ability whose weights turn a draw into
 * a rank. The tests build the objects in memory and pass the draw in, so no result depends on
 * chance.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.UserSim;

namespace Tarnewick.Tests.Game.Journey.Flow;

/// <summary>How the automated player shares rounds among its types and picks among its candidate placements.</summary>
public sealed class UserSimChoiceTests
{
    /// <summary>
    /// A share counts relative to the sum of the shares, and each result is rounded up on its own,
    /// so the total may exceed the level's rounds: 70 and 30 over 3 rounds give 2.1 and 0.9, hence
    /// 3 and 1. Shares that sum to zero give no types at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f, 1f }, 10, new[] { 4, 4, 4 })]
    [InlineData(new[] { 3f, 1f }, 20, new[] { 15, 5 })]
    [InlineData(new[] { 70f, 30f }, 3, new[] { 3, 1 })]
    [InlineData(new[] { 0f, 0f }, 10, new int[0])]
    public void EachTypeGetsItsShareOfTheRoundsRoundedUp(float[] shares, int rounds, int[] expected)
    {
        var config = new UserSimTestConfig
        {
            levelRoundCount = rounds,
            userTypes =
            [
                .. shares.Select(
                    (share, k) =>
                        new UserSimTestConfigUserPara { percent = share, userPara = EUserPara.Create($"t{k}") }
                ),
            ],
        };

        Assert.Equal(expected, UserSimMgr.RoundsPerType(config).Select(each => each.Rounds));
    }

    /// <summary>
    /// The draw runs along the weights laid end to end. With weights 1, 0, 0, 1 a draw of 0.75
    /// lands at 1.5 of 2, in the random part, which answers -1. A zero weight takes no room, so
    /// even a draw of 0 skips to the third rank when only that one has weight.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0.5, -1)]
    [InlineData(1, 0, 0, 0, 0.99, 0)]
    [InlineData(1, 1, 0, 0, 0.49, 0)]
    [InlineData(1, 1, 0, 0, 0.51, 1)]
    [InlineData(0, 0, 2, 0, 0, 2)]
    [InlineData(1, 0, 0, 1, 0.75, -1)]
    [InlineData(0, 1, 0, 1, 0, 1)]
    public void TheRankIsDrawnByTheAbilityWeights(
        float first,
        float second,
        float third,
        float random,
        double draw,
        int rank
    )
    {
        var ability = new EUserParaAbility
        {
            FirstWeight = first,
            SecondWeight = second,
            ThirdWeight = third,
            RandomWeight = random,
        };

        Assert.Equal(rank, ability.ChooseRank(draw));
    }

    [Fact]
    public void TheFirstProgressEntryThatHoldsTheProgressPlaysElseTheLast()
    {
        var type = new EUserPara
        {
            Name = "t",
            ProgressList =
            [
                new EUserParaProgress
                {
                    progress_ratio = [0, 50],
                    ability = new EUserParaAbility { FirstWeight = 1 },
                },
                new EUserParaProgress
                {
                    progress_ratio = [40, 80],
                    ability = new EUserParaAbility { SecondWeight = 1 },
                },
                new EUserParaProgress
                {
                    progress_ratio = [90, 95],
                    ability = new EUserParaAbility { ThirdWeight = 1 },
                },
            ],
        };

        // 45 lies in both of the first two ranges, and the earlier entry wins.
        Assert.Same(type.ProgressList[0], type.GetProgress(45));
        Assert.Same(type.ProgressList[1], type.GetProgress(80));
        // 85 falls in the gap between 80 and 90, so the last entry answers although its range does
        // not hold it.
        Assert.Same(type.ProgressList[2], type.GetProgress(85));
        Assert.Null(new EUserPara().GetProgress(10));

        var copy = type.DeepCpoy();
        // Writing into the copy's range array shows that the copy is deep down to the arrays.
        copy.ProgressList[0].progress_ratio[1] = 10;
        Assert.Equal(50, type.ProgressList[0].progress_ratio[1]);
        Assert.Equal([0f, 0f], EUserPara.Create("new").ProgressList.Single().progress_ratio);
    }
}
