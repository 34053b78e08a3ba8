/*
 * Runs WeaponAdaptive against the game's storage, with a configuration passed to Refresh and,
 * where needed, a record written beforehand. A turn goes from Adaptive, which picks a member of
 * the group, through the player's actions to TryEnd or Revive, which settles that member's weight
 * and credit. Picking adds the members' weights to their credits until one reaches the configured
 * step, and ending the turn takes a step from the one picked. The tests cover this rotation, the
 * repair of records, the grading of play, the periodic report and the promise an offer makes.
 */
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

public sealed class WeaponAdaptiveTests
{
    /// <summary>
    /// Builds a single group named rescue. A member without a record starts at init_score, and with
    /// both scales at 1 the gradings change a weight by just their own amounts, which keeps the
    /// sums in the tests plain.
    /// </summary>
    private static TovakWeaponGroupConfig Config(float step, params string[] members) =>
        new()
        {
            const_config = new()
            {
                step = step,
                init_score = 100,
                min_weight = 1,
                max_weight = 300,
            },
            weapon_group_config =
            [
                new()
                {
                    group_name = "rescue",
                    group_member = members,
                    group_grading = new()
                    {
                        combo_3 = 6,
                        trigger_revive = -5,
                        prop_use_hammer = -2,
                        min_scale = 1,
                        max_scale = 1,
                    },
                },
            ],
        };

    /// <summary>
    /// Writes the record Refresh will read, so it must run before the Refresh of the instance under
    /// test. The members are raw JSON objects parted by commas; the doubled dollar sign lets single
    /// braces stand as text.
    /// </summary>
    private static void Store(string members) =>
        SysModules.Instance.Storage.SetString(
            AdaptiveInfo.KeyPrefix + "rescue",
            $$"""{"Id":"rescue","Weights":[{{members}}],"Change":{},"AdaptiveCount":0}"""
        );

    [Fact]
    public void MembersTakeTurnsByTheirWeightsAndAUseSpendsAStepOfCredit() =>
        TrayBench.Run(_ =>
        {
            Store("""{"Id":"a","Weight":3,"TotalWeight":0},{"Id":"b","Weight":1,"TotalWeight":0}""");
            var adaptive = new WeaponAdaptive();
            adaptive.Refresh(Config(4, "a", "b"));
            var info = adaptive.GetInfo("rescue")!;

            // Credits 3 and 1, then 6 and 2: the first member has reached the step.
            Assert.Equal("a", adaptive.Adaptive("rescue"));
            Assert.Equal([6f, 2f], info.Weights.Select(weight => weight.TotalWeight));
            adaptive.TryEnd(false);
            // Only the member that was picked pays: 6 - 4 = 2, while the other keeps its 2.
            Assert.Equal([2f, 2f], info.Weights.Select(weight => weight.TotalWeight));

            List<string> chosen = [];
            for (var i = 0; i < 8; i++)
            {
                chosen.Add(adaptive.Adaptive("rescue"));
                adaptive.TryEnd(false);
            }
            // Weights of 3 and 1 give the first member three turns in four, so 6 of 8.
            Assert.Equal(6, chosen.Count(id => id == "a"));
            // A name without a configured group comes back as it is.
            Assert.Equal("elsewhere", adaptive.Adaptive("elsewhere"));
        });

    [Fact]
    public void ACorruptRecordStartsAfreshAndAStoredOneGainsTheMembersAddedSince() =>
        TrayBench.Run(_ =>
        {
            var storage = SysModules.Instance.Storage;
            storage.SetString(AdaptiveInfo.KeyPrefix + "rescue", "{not a record");
            var adaptive = new WeaponAdaptive();
            adaptive.Refresh(Config(100, "a", "b"));

            Assert.Equal(["a", "b"], adaptive.GetInfo("rescue")!.Weights.Select(weight => weight.Id));
            // The fresh record is already in storage after Refresh, before any turn has been
            // played.
            Assert.Contains("\"Id\":\"a\"", storage.GetString(AdaptiveInfo.KeyPrefix + "rescue"));
            // Both members start at weight 100 and reach the step of 100 together; the earlier one
            // in the list goes first.
            Assert.Equal("a", adaptive.Adaptive("rescue"));

            // A record read back from the saves is linked to the configuration, so a new member can join it at the
            // members' average weight, with credit enough to be chosen soon, and a dropped one leaves it.
            Store("""{"Id":"a","Weight":40,"TotalWeight":0},{"Id":"gone","Weight":80,"TotalWeight":0}""");
            var later = new WeaponAdaptive();
            later.Refresh(Config(100, "a", "c"));
            var info = later.GetInfo("rescue")!;
            // The average is taken before the dropped member leaves: (40 + 80) / 2 = 60. The
            // newcomer's credit is the step less its weight, 100 - 60 = 40, so a single addition
            // takes it to 100 while the first member stands at 40.
            Assert.Equal(
                [("a", 40f, 0f), ("c", 60f, 40f)],
                info.Weights.Select(weight => (weight.Id, weight.Weight, weight.TotalWeight))
            );
            Assert.Equal("c", later.Adaptive("rescue"));

            // A record with a lost member entry keeps the members it still holds and regains the lost one.
            Store("""null,{"Id":"b","Weight":70,"TotalWeight":0}""");
            var damaged = new WeaponAdaptive();
            damaged.Refresh(Config(100, "a", "b"));
            // The null entry is skipped, and the lost member is added behind the survivor at the
            // average of the one weight left, 70.
            Assert.Equal(
                [("b", 70f), ("a", 70f)],
                damaged.GetInfo("rescue")!.Weights.Select(weight => (weight.Id, weight.Weight))
            );
        });

    [Fact]
    public void ClearsBoostersAndRevivesMoveTheUsedMembersWeightWithinItsBounds() =>
        TrayBench.Run(_ =>
        {
            Store("""{"Id":"a","Weight":10,"TotalWeight":0},{"Id":"b","Weight":10,"TotalWeight":0}""");
            var adaptive = new WeaponAdaptive();
            adaptive.Refresh(Config(10, "a", "b"));
            var info = adaptive.GetInfo("rescue")!;

            Assert.Equal("a", adaptive.Adaptive("rescue"));
            adaptive.OnEliminate(3);
            adaptive.OnEliminate(1);
            adaptive.UseProp(ItemId.Hammer);
            adaptive.TryEnd(false);
            // Three lines at once earn combo_3, the single line earns nothing and the hammer costs
            // 2: 10 + 6 - 2 = 14.
            Assert.Equal(14f, info.Weights[0].Weight);

            // A death applies only the revive change: down to the least weight, not below.
            Assert.Equal("b", adaptive.Adaptive("rescue"));
            adaptive.Revive();
            // The first turn left this member with a credit of 10, a full step. The revive takes 5
            // from its weight and the turn uses up the credit.
            Assert.Equal((5f, 0f), (info.Weights[1].Weight, info.Weights[1].TotalWeight));
            // From 14 the first member needs three revives to reach the floor (9, 4, then 1
            // instead of -1), the second needs one from 5; six turns are enough for both.
            for (var i = 0; i < 6; i++)
            {
                adaptive.Adaptive("rescue");
                adaptive.Revive();
            }
            Assert.Equal([1f, 1f], info.Weights.Select(weight => weight.Weight));
            // The last Revive has closed its turn, and with no turn open IsValid is false.
            Assert.False(adaptive.IsValid);
        });

    [Fact]
    public void EveryFifthUseOfAGroupIsReportedWithItsFirstNineMembers() =>
        TrayBench.Run(_ =>
        {
            var reports = new List<Newtonsoft.Json.Linq.JObject>();
            Analysis.Logger.Sent += (name, data) =>
            {
                if (name == "weapon_group_refresh")
                    reports.Add(data);
            };
            var adaptive = new WeaponAdaptive();
            // Twelve members are more than one report carries, so the cut after the ninth can be
            // seen.
            adaptive.Refresh(Config(100, [.. Enumerable.Range(0, 12).Select(i => $"m{i}")]));

            for (var i = 0; i < 10; i++)
            {
                adaptive.Adaptive("rescue");
                adaptive.TryEnd(false);
            }

            // Ten finished turns give two reports, and v1 holds the number of uses at the time, 5
            // and 10. Member m8 is the ninth and fills s10; m9 to m11 are left out.
            Assert.Equal([5, 10], reports.Select(report => (int)report["v1"]!));
            Assert.Equal("m8", (string?)reports[0]["s10"]);
            Assert.Null(reports[0]["s11"]);
        });

    [Fact]
    public void WeightBoundsThatCrossAreReportedAndLeaveTheWeight() =>
        LevelFixture.Run(
            (driver, _) =>
            {
                // The expected error has to be announced before the turn that raises it.
                driver.ExpectError("weights run from 300 down to 1");
                Store("""{"Id":"a","Weight":10,"TotalWeight":0}""");
                var config = Config(10, "a");
                var adaptive = new WeaponAdaptive();
                adaptive.Refresh(
                    config with
                    {
                        const_config = config.const_config! with { min_weight = 300, max_weight = 1 },
                    }
                );

                adaptive.Adaptive("rescue");
                adaptive.OnEliminate(3);
                adaptive.TryEnd(false);

                // The 6 points of combo_3 are not applied and the weight stays at 10, yet the turn
                // is still counted.
                Assert.Equal(
                    (10f, 1),
                    (adaptive.GetInfo("rescue")!.Weights[0].Weight, adaptive.GetInfo("rescue")!.AdaptiveCount)
                );
            }
        );

    /// <summary>
    /// The offer promises one line: a single block into the gap of a row seven blocks long, then two blocks elsewhere.
    /// The player's clears against that promise move the member's weight; a level of sturdy elements leaves out the
    /// complexity rule, which here would add 50 for a board that did not get simpler.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, 147f)]
    [InlineData(new[] { 1 }, false, 157f)]
    [InlineData(new[] { 1, 1 }, false, 159f)]
    [InlineData(new[] { 1 }, true, 107f)]
    public void TheLinesAnOfferPromisedAreHeldAgainstThoseThePlayerCleared(
        int[] clears,
        bool multilayer,
        float weight
    ) =>
        LevelFixture.Run(
            (_, level) =>
            {
                ShapeBlockCfgPool.Init();
                // Fills x = 0 to 6 of the bottom row and leaves the gap at x = 7 that the offer's
                // first block is meant for.
                for (var x = 0; x < 7; x++)
                    level.gridModule.GetGridObjectSafe(x, 0).Add(ElementFactory.CreateKnown(ElementId.Wood), false);
                var algorithm = new JourneyAlgorithm();
                algorithm.SetJourneyGame(level);
                algorithm.SetDataStructure(level.gridModule);
                var config = Config(100, "a");
                var grading = config.weapon_group_config[0].group_grading! with
                {
                    equal_expect_eliminate = 7,
                    more_expect_eliminate = 9,
                    less_expect_eliminate = -3,
                    dec_complexity_0_50 = 50,
                };
                var adaptive = new WeaponAdaptive();
                adaptive.Refresh(
                    config with
                    {
                        weapon_group_config = [config.weapon_group_config[0] with { group_grading = grading }],
                    }
                );
                // An element with more than one hp in the level's grids is what makes StartLevel
                // set IsMultilayerElementLevel.
                var sturdy = DataElement.GetList().First(row => row.hp > 1);
                adaptive.StartLevel(
                    new LevelData
                    {
                        Grids = [new LevelGrid(9) { ElementIds = [multilayer ? sturdy.id : ElementId.Wood] }],
                    }
                );
                Assert.Equal(multilayer, adaptive.IsMultilayerElementLevel);

                var block = TrayBench.ShapeId((0, 0));
                var offer = new AlgResult { IsComplete = true };
                offer.Shapes.AddRange([new(block, 7, 0, 0), new(block, 3, 4, 1), new(block, 4, 4, 2)]);
                // The order matters: Start supplies the algorithm and its board, Adaptive picks
                // the member, and only then can the offer be held against that member's turn.
                adaptive.Start(algorithm);
                Assert.Equal("a", adaptive.Adaptive("rescue"));
                adaptive.AlgResult(offer);
                // The clears are only announced, not played on the board, so the lines compared
                // with the promise are those passed to OnEliminate.
                foreach (var lines in clears)
                    adaptive.OnEliminate(lines);
                adaptive.TryEnd(false);

                Assert.Equal(weight, adaptive.GetInfo("rescue")!.Weights[0].Weight);
            }
        );
}
