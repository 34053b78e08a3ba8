/*
 * Checks how ElementSpawnModuleV2 sets the chances of the kinds it can spawn and how it stops a
 * kind that has reached its limit. Each test runs inside WithTopic, which stores the
 * "extra_produce" topic before the module is built, since Setup's result depends on it. Module
 * turns short tuples into level data with a single band, and Describe flattens the resulting
 * chances into one string, so that an expectation such as "202:30 100:70" covers the kinds, their
 * order and their percentages at once.
 */
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class ElementSpawnTests
{
    private const int A = 201,
        B = 202,
        C = 203,
        D = 204,
        E = 205;

    /// <summary>
    /// Every limit in these cases is 1 and ChancesAfterOneOfEach spawns one of each limited kind,
    /// so each listed kind is stopped by the time the chances are read. The last field of a limit
    /// chooses where its percentage goes: false hands it to wood (100), true splits it evenly among
    /// the candidates still running. In "shared, with wood", A's 30 gives 10 each to B, C and D,
    /// while wood keeps the 20 that the band left over.
    /// </summary>
    [Fact]
    public void AStoppedKindGivesItsChanceToWoodOrSharesItEvenlyAmongTheOthers() =>
        WithTopic(
            """{"weight_auto_transfer": 2, "produce_element": []}""",
            () =>
            {
                (
                    string Case,
                    (int Kind, float Percent)[] Band,
                    (int Kind, int Limit, bool Share)[] Limits,
                    string Chances
                )[] cases =
                [
                    ("wood takes what the band leaves", [(A, 50), (B, 30)], [], "201:50 202:30 100:20"),
                    ("stopped, to wood", [(A, 50), (B, 30)], [(A, 1, false)], "202:30 100:70"),
                    (
                        "shared, with wood",
                        [(A, 30), (B, 10), (C, 20), (D, 20)],
                        [(A, 1, true)],
                        "202:20 203:30 204:30 100:20"
                    ),
                    (
                        "shared, without wood",
                        [(A, 25), (B, 25), (C, 25), (D, 25)],
                        [(A, 1, true)],
                        "202:33.3 203:33.3 204:33.3"
                    ),
                    // Wood has a chance here without being a candidate: the shared part must not grow on the way.
                    (
                        "to wood, then shared",
                        [(A, 20), (B, 20), (C, 20), (D, 20), (E, 20)],
                        [(A, 1, false), (B, 1, true)],
                        "203:26.7 204:26.7 205:26.7"
                    ),
                    ("one receiver left", [(A, 40), (B, 30), (C, 30)], [(A, 1, false), (B, 1, true)], "203:60"),
                    ("nobody to receive", [(A, 50), (B, 50)], [(A, 1, true), (B, 1, true)], ""),
                ];
                // The case name sits on both sides of the comparison, so it cannot cause a failure
                // itself but shows in the message which case broke.
                Assert.All(
                    cases,
                    each =>
                        Assert.Equal(
                            (each.Case, each.Chances),
                            (each.Case, ChancesAfterOneOfEach(each.Band, each.Limits))
                        )
                );
            }
        );

    [Fact]
    public void AKindStoppedAtItsLimitComesBackWhenAReviveTakesElementsBack() =>
        WithTopic(
            """{"weight_auto_transfer": 0, "produce_element": []}""",
            () =>
            {
                // With a limit of 3, three spawns stop A and wood takes the whole 100. Taking one
                // back leaves a count of 2, under the limit, so A's 60 returns and wood falls back
                // to 40.
                var module = Module([(A, 60)], [(A, 3, false)]);
                module.AddSpwanCount($"{A}", 3);
                Assert.Equal("100:100", Describe(module));
                module.SubSpwanCount($"{A}", 1);
                Assert.Equal("201:60 100:40", Describe(module));
                // B was not counted before, so taking one back must leave its count at zero rather
                // than below it.
                module.SubSpwanCount($"{B}", 1);
                Assert.Equal(0, module.GetSpwanCount($"{B}"));
            }
        );

    /// <summary>
    /// Both limits start at 5, and the extras are dealt in turn beginning with the first kind.
    /// Level 11 has three extras, which go to A, B and A again, giving 7 and 6; level 12 has one,
    /// giving 6 and 5. Level 9 lies before the topic's first level, 10, and keeps 5 and 5.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 5)]
    [InlineData(10, 6, 6)]
    [InlineData(11, 7, 6)]
    [InlineData(12, 6, 5)]
    [InlineData(13, 6, 6)]
    [InlineData(14, 6, 5)]
    public void TheTopicAddsExtraElementsOneAtATimeOverTheLimits(int level, int first, int second) =>
        WithTopic(
            """
            {"weight_auto_transfer": 2, "produce_element": [{"lv_num": [10, -1], "extra_num_adjust": [3, 4], "extra_num_cycle": [1, 3]}]}
            """,
            () =>
            {
                var module = Module([(A, 50)], [(A, 5, false), (B, 5, false), (C, 0, false)], level);
                // A limit of 0 comes back as int.MaxValue, so C counts as unlimited and takes no
                // part in the dealing of extras. The -1 would show that the module holds no limit
                // for a kind.
                int[] limits =
                [
                    .. new[] { A, B, C }.Select(kind =>
                        module.TryGetLimit($"{kind}", out var limit) ? limit.Limit : -1
                    ),
                ];
                Assert.Equal([first, second, int.MaxValue], limits);
            }
        );

    private static string ChancesAfterOneOfEach(
        (int Kind, float Percent)[] band,
        (int Kind, int Limit, bool Share)[] limits
    )
    {
        var module = Module(band, limits);
        foreach (var (kind, _, _) in limits)
            module.AddSpwanCount($"{kind}", 1);
        return Describe(module);
    }

    private static string Describe(ElementSpawnModuleV2 module)
    {
        // Rounding to one decimal keeps thirds readable as 33.3, and the invariant format keeps
        // the decimal point whatever the machine's culture. With no candidates the result is an
        // empty string, which is what "nobody to receive" expects.
        var (candidates, _) = module.Chances(0) ?? throw new InvalidOperationException("The level has no bands.");
        return string.Join(
            ' ',
            candidates.Select(each =>
                FormattableString.Invariant($"{each.ElementGrid.GetElementIdentity()}:{Math.Round(each.Percent, 1)}")
            )
        );
    }

    private static ElementSpawnModuleV2 Module(
        (int Kind, float Percent)[] band,
        (int Kind, int Limit, bool Share)[] limits,
        int level = 1
    )
    {
        LevelData levelData = new()
        {
            ElementSpawnInfos =
            [
                new()
                {
                    // One band from 0 to 100 takes in the 0 that Describe asks for. Percents may
                    // add up to less than 100, and the remainder is what wood receives.
                    Min = 0,
                    Max = 100,
                    Percents =
                    [
                        .. band.Select(each => new LevelElementSpawnPercent
                        {
                            ElementGrid = Kind(each.Kind),
                            Percent = each.Percent,
                        }),
                    ],
                },
            ],
            ElementSpawnLimits =
            [
                .. limits.Select(each => new LevelElementSpawnLimit
                {
                    ElementGrid = Kind(each.Kind),
                    Limit = each.Limit,
                    Switch = each.Share,
                }),
            ],
        };
        ElementSpawnModuleV2 module = new();
        module.Setup(levelData, level, new TargetModule());
        return module;
    }

    private static LevelGrid Kind(int id) => new(0) { ElementIds = [id] };

    /// <summary>
    /// The modules are initialised before the topic is set, and the body comes last because it
    /// builds the module that depends on both.
    /// </summary>
    private static void WithTopic(string extraProduce, Action body) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            new TestTopics().Set<TopicPuzzleLevelVersion>("extra_produce", extraProduce);
            body();
        });
}
