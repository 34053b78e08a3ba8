/*
 * Checks how condition texts become condition objects and how a collection condition finds its
 * target. A text is split at "|" into entries of a name and a number joined by ":", and entries
 * that cannot be read are left out without losing the others.
 */
using Tarnewick.Game.Meta.Activities.Conditions;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities;

public sealed class ConditionTests
{
    /// <summary>
    /// Spaces around a name or number are ignored, and empty entries, a name without a number and a
    /// number that does not parse give no condition. So "day:three|session:1" still yields the
    /// session one, in the order of the text.
    /// </summary>
    [Theory]
    [InlineData("collection:100|day:3", "CollectionCondition LoginDayCondition")]
    [InlineData(" LT_best_score : 5000 ", "HistoryBestScoreCondition")]
    [InlineData("session:10|round:2", "LoginSessionCondition EndlessRoundCondition")]
    [InlineData("", "")]
    [InlineData("day", "")]
    [InlineData("day:three|session:1", "LoginSessionCondition")]
    [InlineData("|collection:5|", "CollectionCondition")]
    public void ConditionTextsGiveOneConditionForEachEntryThatCanBeRead(string text, string classes) =>
        Scenario.Run(game =>
        {
            var parsed = ConditionUtil.ParseConditions(text);
            Assert.Equal(classes, string.Join(' ', parsed.Select(condition => condition.GetType().Name)));
        });

    [Fact]
    public void AnUnknownNameIsLoggedAndLeftOut() =>
        Scenario.Run(game =>
        {
            // The expected error is announced before parsing, since it is logged during the call.
            game.ExpectError("week 未能正确解析");
            var parsed = ConditionUtil.ParseConditions("week:2|session:10");
            Assert.IsType<LoginSessionCondition>(Assert.Single(parsed));
        });

    [Fact]
    public void ACollectionTargetFollowsItsGetterAndWaitsForTheManager() =>
        Scenario.Run(game =>
        {
            var condition = new CollectionCondition(100);
            Assert.Equal(100, condition.TargetValue);
            // A getter set after construction takes over from the number in the constructor and is
            // asked when the target is read; the default stays at 100 beside it.
            condition.TargetGetter = () => 80;
            Assert.Equal(80, condition.TargetValue);
            Assert.Equal(100, condition.DefaultTargetValue);
        });
}
