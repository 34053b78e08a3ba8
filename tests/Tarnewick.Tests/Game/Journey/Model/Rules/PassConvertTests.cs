/*
 * Checks how PassConvertModule turns the steps left after a win into finale elements and coins.
 * Prices come from the "win_coins" topic, which WithPrices stores and has PassConvertCoinTovak
 * reread before it hands over a module. The tests cover the mix of elements for a sum of coins,
 * the number of elements under odd prices, the bag that counts during a finale, and the coins
 * given for steps.
 */
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class PassConvertTests
{
    /// <summary>
    /// Coin prices by element id. They are chosen so that the sums in the tests can be checked by
    /// hand.
    /// </summary>
    private const string Prices = """{"335": 10, "345": 10, "355": 30, "356": 20, "357": 25, "9": 5, "12": 7}""";

    [Fact]
    public void LeftStepsBecomeAsManyFinaleElementsAsThereWereSteps() =>
        WithPrices(
            Prices,
            module =>
            {
                // With no coins to match, each step simply becomes a TNT.
                Assert.Equal([ElementId.TNT, ElementId.TNT], module.ConvertCoinToElement(0, 2, false));
                // Ten elements have to be worth 240 coins: two rockets at 10, six TNT at 30 and
                // two of 356 at 20 make 20 + 180 + 40. Sorting leaves the order of the result out
                // of the test.
                Assert.Equal(
                    [ElementId.RocketH, ElementId.RocketV, .. Enumerable.Repeat(ElementId.TNT, 6), 356, 356],
                    module.ConvertCoinToElement(240, 10, false).Order()
                );
                // With the flag set, 357 takes the place of 356 and the mix shifts: 3 × 10 + 4 ×
                // 30 + 3 × 25 = 225, which stays within 240.
                Assert.Equal(
                    [
                        ElementId.RocketH,
                        ElementId.RocketH,
                        ElementId.RocketV,
                        .. Enumerable.Repeat(ElementId.TNT, 4),
                        357,
                        357,
                        357,
                    ],
                    module.ConvertCoinToElement(240, 10, true).Order()
                );
                Assert.Equal(17, module.ConvertElementToCoin([9, 9, 12]));
            }
        );

    /// <summary>
    /// Which elements come out is left open here; what must hold under each price table is one
    /// element for each of the ten steps.
    /// </summary>
    [Theory]
    [InlineData("""{"355": 10, "356": 20}""")] // no rocket price, and a pair of bombs is worth a drone
    [InlineData("""{"335": 10, "355": 15, "356": 20}""")] // a pair saves nothing
    [InlineData("""{"335": 40, "355": 10, "356": 20}""")] // a pair costs more than two bombs
    [InlineData("""{"345": 10}""")] // neither bombs nor drones have a price
    [InlineData("{}")]
    public void PricesThatAreMissingOrDoNotAddUpStillGiveOneElementForEachStep(string prices) =>
        WithPrices(prices, module => Assert.Equal(10, module.ConvertCoinToElement(0, 10, false).Count));

    [Fact]
    public void TheBagCountsOnlyWhatTheFinaleOfThisLevelCollects() =>
        WithPrices(
            Prices,
            module =>
            {
                module.Collect(new Item(ElementId.Wood, 3));
                Assert.Equal(0, module.GetCount(ElementId.Wood));

                // Convert opens the count. Wood collected before it was ignored, and wood
                // collected after it is kept.
                module.Convert(4, [], false);
                module.Collect(new Item(ElementId.Wood, 3));
                Assert.Equal(3, module.GetCount(ElementId.Wood));

                // The next level: what is collected during play, before its own finale, is not counted.
                module.Collect(new Item(ElementId.Wood, 5));
                // Converting again starts from zero, so neither the 3 nor the 5 is carried over.
                // Clear then closes the count until another Convert.
                module.Convert(4, [], false);
                module.Collect(new Item(ElementId.Wood, 2));
                Assert.Equal(2, module.GetCount(ElementId.Wood));

                module.Clear();
                module.Collect(new Item(ElementId.Wood, 1));
                Assert.Equal(0, module.GetCount(ElementId.Wood));
            }
        );

    [Fact]
    public void StepCoinsAreTheMultipleOfTheStepsAndADrawRoundedUp() =>
        WithPrices(
            Prices,
            module =>
            {
                // Three steps at 2.5 give 7.5. A draw of 0 rounds up to 8 and a draw of 4 gives
                // 11.5, which rounds up to 12. The draw is random, hence the 200 repetitions.
                var coins = Enumerable.Range(0, 200).Select(_ => module.ConvertStepToCoin(3)).ToList();
                Assert.All(coins, each => Assert.InRange(each, 8, 13));
                // A negative number of steps gives zero coins, not a debt.
                Assert.Equal(0, module.ConvertStepToCoin(-10));
            }
        );

    private static void WithPrices(string prices, Action<PassConvertModule> body) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            // Three dollar signs make interpolation need three braces, so the braces of the JSON
            // stay literal.
            new TestTopics().Set<TopicBuyItem>(
                "win_coins",
                $$$"""{"prop_to_coin": {{{prices}}}, "open_level": 1, "win_coins": {"multiple": 2.5, "random_min": 0, "random_max": 4}}"""
            );
            // Refresh is static, so it has to run after the topic is set and before the module is
            // used for this test's prices to apply.
            PassConvertCoinTovak.Refresh();
            body(new PassConvertModule());
        });
}
