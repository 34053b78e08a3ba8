/*
 * Checks the difficulty configuration that ships with the game, together with the strategies it
 * names. The first tests compare names in both directions: between registries and classes, and
 * between scripts, chapters, strategies and shapes. The next play seeded rounds with a bot and
 * hold their averages to wide bounds, so that a change in balance shows. The last two run the
 * strategy warm-up and check the static board size on WeaponBase, which the warm-up shares with
 * the game.
 */
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Generation.Algorithms;

/// <summary>The shipped difficulty topics, whose mistakes would show only as random trays.</summary>
public sealed class ShippedDifficultyTests
{
    [Fact]
    public void EveryStrategyClassIsRegisteredInItsMode()
    {
        var (journey, classic) = (WeaponRegistry.CreateJourneySet(), WeaponRegistry.CreateClassicSet());

        // The journey set must hold exactly one strategy for each enum value, in the order of the
        // values, so a new WeaponType fails here until its strategy is registered.
        Assert.Equal(Enum.GetValues<WeaponType>(), journey.Select(weapon => weapon.Type));
        Assert.DoesNotContain(journey, StrategyClasses.IsClassic);
        // Strategies that share an id count once here. The comparison below counts instances
        // instead, and only those of classic classes, so a classic class that was left out or
        // registered twice shows there.
        Assert.Equal(28, classic.DistinctBy(weapon => weapon.Id).Count());
        Assert.Equal(
            StrategyClasses.CreateAll().Count(StrategyClasses.IsClassic),
            classic.Count(StrategyClasses.IsClassic)
        );
    }

    [Fact]
    public void EveryNameInTheTopicsLeadsSomewhere() =>
        Scenario.RunBare(_ =>
        {
            var algorithm = new ClassicTable().Algorithm;
            var micro = VudaStrategyTovak.VudaMicroStrategy;
            // Scripts can be named in three places: the macro bands, the micro rule for runs of
            // rounds, and the micro rule for inserted rounds. Either micro rule may be absent,
            // which leaves a null or nothing, and OfType drops the nulls below.
            string?[] scripts =
            [
                .. VudaStrategyTovak.VudaMacroStrategyList.Select(macro => macro.vudaScriptName),
                .. micro.continuousEnterTsRangeItem?.infoList.Select(rule => rule.scriptName) ?? [],
                micro.roundInsert?.scriptName,
            ];
            var chapters = algorithm
                .ScriptDict.Values.SelectMany(script => script.chapterList)
                .Select(band => band.chapterName);
            var weaponIds = algorithm
                .ChapterDict.Values.SelectMany(chapter => chapter.chapterItems)
                .SelectMany(item => item.weaponGroupList)
                .SelectMany(group => group.weaponList);
            // Single also demands that the shipped weights use just one range type; adding a
            // second one fails here.
            var weights = VudaShapeTovak
                .BlockRangeWeight.dict.Values.Single()
                .list.SelectMany(band => band.idWeightList);

            // Equality works both ways: a script that is named but not defined fails, and so does
            // one that is defined but never named. The same goes for chapters on the next line.
            Assert.Equal(algorithm.ScriptDict.Keys.Order(), scripts.OfType<string>().Distinct().Order());
            Assert.Equal(algorithm.ChapterDict.Keys.Order(), chapters.Distinct().Order());
            // Ids with parameters are checked along with those in chapters, since parameters under
            // a misspelt id would belong to no strategy.
            Assert.All(
                weaponIds.Concat(algorithm.WeaponPara.dict.Keys),
                id => Assert.NotNull(algorithm.GetWeaponById(id))
            );
            Assert.All(weights, entry => Assert.NotNull(ShapeBlockCfgPool.GetForm(entry.id)));
        });

    /// <summary>
    /// A strategy that no chapter names never reaches a player, and a misspelt name deals only top-up trays. Some are
    /// left out on purpose: the top-up itself, and searches too slow for a refill on the large boards.
    /// </summary>
    [Fact]
    public void EveryStrategyOfEachModeIsDealtByAChapterUnlessItIsLeftOutOnPurpose() =>
        Scenario.RunBare(_ =>
        {
            var config = new TestTopics().Config;
            var groupMembers = config
                .GetWeaponGroupConfig()!
                .weapon_group_config.SelectMany(group => group.group_member);
            // Members of a weapon group count as named even where no chapter mentions them
            // directly.
            string[] journeyNamed = [.. IdsIn(config.GetChapterDict_C()), .. groupMembers];
            string[] classicNamed = [.. IdsIn(config.GetChapterDict())];
            // The list is compared exactly, so it must change both when a strategy is left out and
            // when one of these is put into a chapter.
            string[] journeyLeftOut =
            [
                "random_not_gray_only",
                "add_edge",
                "add_edge_opt",
                "add_edge_bit",
                "reasonable_add",
                "promote_combo",
                "promote_combo_old_bit",
            ];

            var journey = WeaponRegistry.CreateJourneySet().Select(weapon => weapon.Id).ToList();
            var classic = WeaponRegistry.CreateClassicSet().Select(weapon => weapon.Id).ToList();
            // Names without a strategy are looked for first, and strategies without a name after
            // that.
            Assert.Empty(journeyNamed.Except(journey));
            Assert.Empty(classicNamed.Except(classic));
            Assert.Equal(journeyLeftOut.Order(), journey.Except(journeyNamed).Order());
            Assert.Equal(["reasonable_add"], classic.Except(classicNamed));
        });

    /// <summary>
    /// An id comes out once for each mention, which does no harm because Except compares distinct
    /// values.
    /// </summary>
    private static IEnumerable<string> IdsIn(IReadOnlyDictionary<string, TovakChapter> chapters) =>
        from chapter in chapters.Values
        from item in chapter.chapterItems
        from weaponGroup in item.weaponGroupList
        from id in weaponGroup.weaponList
        select id;

    [Theory]
    [InlineData(0)]
    [InlineData(3000)]
    [InlineData(9000)]
    public void AStrategyDealsEveryTrayAndRoundsStartFairAndEndNearTheTarget(int best) =>
        Scenario.RunBare(_ =>
        {
            var table = new ClassicTable();
            // The best score doubles as the seed, so each case plays the same ten rounds on every
            // run, and a failure can be repeated.
            var bot = new TrayBot(new Random(best), looksAhead: true);
            List<PlayedRound> rounds = [.. Enumerable.Range(0, 10).Select(_ => table.Play(bot, best))];
            var refills = rounds.SelectMany(round => round.Refills).ToList();

            Assert.DoesNotContain(refills, refill => refill.WeaponId == "");
            // A full tray offers three pieces, so a mean of 2.7 allows one piece too few in three
            // refills out of ten.
            Assert.InRange(refills.Average(refill => refill.Offered), 2.7, 3);
            Assert.All(rounds, round => Assert.Equal("generous", round.Refills[0].Chapter));
            // Ratios are percentages of the target; single rounds may stray far from it as long as
            // the mean of the ten stays within the bounds.
            Assert.InRange(rounds.Average(round => round.Ratio), 70, 160);

            // One early tray in some ten thousand has no solution, as free draws are among them.
            Assert.InRange(refills.Count(refill => refill.Ratio < 45 && !refill.IsSolvable), 0, 1);
        });

    [Fact]
    public void RoundsLastLongerUnderHelpingChaptersAndShorterUnderHinderingOnes()
    {
        var (helped, left, hindered) = (MeanLength("generous"), MeanLength("chance"), MeanLength("harsh"));

        // With a mean of 50 placements under chance, generous would have to pass 100 and harsh
        // stay below 25. The wide gaps keep small changes in the strategies from failing the test.
        Assert.True(helped > 2 * left && left > 2 * hindered, $"{helped}, {left} and {hindered} placements");

        static double MeanLength(string chapter)
        {
            // Each chapter gets a device of its own, so nothing stored while playing one can steer
            // the rounds of the next.
            using var device = new Device();
            return device.RunBare(_ =>
            {
                // The cap ends rounds that a helpful chapter would otherwise keep going for very
                // long. All chapters play the same twelve seeds.
                var table = new ClassicTable { MostRefills = 100 };
                return Enumerable
                    .Range(0, 12)
                    .Average(seed => table.Play(new(new Random(seed)), best: 3000, chapter).Placements);
            });
        }
    }

    // The rehearsal runs on home's idle frames, a few seconds' worth of them.
    [Fact]
    public void ALaunchWarmsTheStrategiesOnHomeWithoutAnError()
    {
        using var device = new Device { Settings = { ["no_warm_up"] = "false" } };
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(5);
            // The rehearsal uses the same static size as real refills, so it has to be back at 8
            // by 8 afterwards.
            Assert.Equal((8, 8), (WeaponBase.W, WeaponBase.H));
        });
    }

    // Other scenarios launch without the warm-up, so whatever it stored would be new; and between its runs the game's
    // own strategies find the board size that they were set to. Its runs wait for the searches to be compiled on
    // another thread, in real time.
    [Fact]
    public void TheWarmUpLeavesNoTrace() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<string> keys = [.. game.Preferences.Keys];

            var warmUp = StrategyWarmUp.Start(() => true);
            // The wait also ends as soon as the board size strays from 8 by 8. The warm-up is then
            // still running and the next assertion fails, so a wrong size between two runs is
            // caught even if a later run would have put it right.
            game.WaitForBackground(() => !warmUp.IsRunning || (WeaponBase.W, WeaponBase.H) != (8, 8));

            Assert.False(warmUp.IsRunning);
            Assert.Equal(keys, game.Preferences.Keys);
            Assert.Equal((8, 8), (WeaponBase.W, WeaponBase.H));
        });
}
