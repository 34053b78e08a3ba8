/*
 * Checks the rules that judge ad clicks and returns as invalid traffic. Most tests send clicks
 * straight to the protection module, move the game's clock and read the resulting status and the
 * ivt_ events. Rules over a five-minute window lead to the bad status, and daily totals to the
 * worst one. The last two tests cover the layer before this: how the upload handler turns raw
 * times into records, and how a stored record is read back.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Ads;

public sealed class ClickRuleTests
{
    /// <summary>
    /// Fast and Slow lie on either side of the limit: 999 milliseconds is a fast click and 1000 is
    /// not.
    /// </summary>
    private const int Fast = 999;
    private const int Slow = 1000;

    private static IIvtProtect Protection => SysModules.Instance.IvtProtect;

    // A letter is a click on the ad of that name, fast when it is a capital; '<' is a fast return and '.' four minutes.
    [Theory]
    [InlineData("ABCdE", 1, "ivt_5min_click_ivt", "fast_click")]
    [InlineData("a<b<c<d<e", 1, "ivt_5min_click_ivt", "fast_return")]
    [InlineData("aabbcc", 2, "ivt_5min_click_repeat_rate", null)]
    [InlineData("aaaabbbb", 2, "ivt_5min_click_repeat_rate", null)]
    [InlineData("aaaaaa", 2, "ivt_5min_click_repeat_rate", null)]
    [InlineData("abcdef.ghijkl", 3, "ivt_5min_total_click", null)]
    [InlineData("ABCD..AB.CDE", 1, "ivt_5min_click_ivt", "fast_click")]
    public void A_window_rule_fires_on_the_last_record_and_not_before(
        string records,
        int rule,
        string eventName,
        string? type
    ) =>
        Scenario.Run(game =>
        {
            foreach (var record in records)
            {
                // Checked before each record, so a rule that fires too early fails here, and only
                // the last record is left to trigger it.
                Assert.False(Protection.IsBad());
                // One skip of four minutes stays within the window and two leave it. In
                // ABCD..AB.CDE the first four clicks have expired by the second A, and A, B, C, D
                // and E then make five fast clicks.
                if (record == '.')
                    game.Skip(TimeSpan.FromMinutes(4));
                else if (record == '<')
                    Protection.ADReturn(new TestAd(), AdConstant.AD_BANNER, Fast, "");
                else
                    Click(new() { RequestId = $"{record}" }, char.IsUpper(record) ? Fast : Slow);
            }

            Assert.Equal(IVTStatus.ClientBad, Protection.IVTState);
            // The order matters: the event of the rule itself, then its number, then the change of
            // status.
            Assert.Equal([eventName, "ivt_trigger_rule", "ivt_status_change"], ProtectionEvents(game));
            Assert.Equal(type, (string?)game.EventsNamed(eventName)[0]["type"]);
            Assert.Equal(rule, (int?)game.EventsNamed("ivt_trigger_rule")[0]["rule_number"]);
        });

    [Theory]
    [InlineData(300_000, true)]
    [InlineData(300_001, false)]
    public void A_click_exactly_a_window_length_old_still_counts(int age, bool countsTowardsTheRule) =>
        Scenario.Run(game =>
        {
            // Four fast clicks are one too few, so the last click tips the rule only if these are
            // still in the window. The ids differ to keep the repeat rule out of it.
            for (var click = 0; click < 4; click++)
                Click(new() { RequestId = $"{click}" }, Fast);
            game.Skip(TimeSpan.FromMilliseconds(age));
            Click(new() { RequestId = "last" }, Fast);
            Assert.Equal(countsTowardsTheRule, Protection.IsBad());
        });

    [Fact]
    public void Every_daily_counter_is_reset_also_that_of_a_network_without_a_name_of_ours() =>
        Scenario.Run(game =>
        {
            new TestTopics().Set<TopicIvt>("1day_adnetwork_total_click", 3);
            var ad = new TestAd("Some Network");
            for (var day = 0; day < 3; day++)
            {
                // More than a day passes before each pair of clicks, so each pair is counted alone
                // and stays below the limit of 3.
                game.Skip(TimeSpan.FromHours(25));
                Click(ad);
                Click(ad);
            }
            Assert.Empty(ProtectionEvents(game));

            // Exactly 24 hours is not yet a new day: the pair before it still counts, and this
            // click makes three.
            game.Skip(TimeSpan.FromHours(24));
            Click(ad);
            Assert.Equal(["ivt_1day_total_click", "ivt_trigger_rule", "ivt_status_change"], ProtectionEvents(game));
            Assert.Equal(6, (int?)game.EventsNamed("ivt_trigger_rule")[0]["rule_number"]);
            Assert.Equal("client_worst", Protection.IVTStateStr);
        });

    [Fact]
    public void The_days_go_on_being_counted_apart_after_the_clock_was_set_back() =>
        Scenario.Run(game =>
        {
            new TestTopics().Set<TopicIvt>("1day_adtype_total_click", 2);
            Click(new());
            // The first click now lies 30 days in the future. Were its day kept, the next click
            // would be the second and reach the limit of 2, so a clock that runs behind the stored
            // day must also begin a new count.
            game.Now -= TimeSpan.FromDays(30);

            for (var day = 0; day < 3; day++)
            {
                Click(new());
                game.Skip(TimeSpan.FromHours(25));
            }

            Assert.False(Protection.IsWorst());
        });

    [Fact]
    public void The_mediations_own_ads_and_clicks_with_the_switch_off_are_not_judged() =>
        Scenario.Run(_ =>
        {
            // With a limit of 1, a single judged click is enough for the worst status, so a status
            // that stays clear proves the click was ignored.
            var topics = new TestTopics().Set<TopicIvt>("1day_adtype_total_click", 1);
            Click(new(RoasAdVendorName.AppLovin));
            topics.Set<TopicIvt>("ivt_switch", false);
            Click(new());
            Assert.False(Protection.IsWorst());

            topics.Set<TopicIvt>("ivt_switch", true);
            Click(new());
            // Switching off does not erase the verdict: IsWorst stays true while the reported text
            // becomes no_prevention.
            topics.Set<TopicIvt>("ivt_switch", false);
            Assert.Equal((true, "no_prevention"), (Protection.IsWorst(), Protection.IVTStateStr));
        });

    [Fact]
    public void The_handler_times_clicks_from_their_impression_and_pairs_returns_with_leaves() =>
        Scenario.Run(game =>
        {
            var handler = new AdUploadHandler();
            var ad = new TestAd { FiredTime = "5000" };
            // No impression has been seen yet, so there is nothing to measure from, and the click
            // is recorded as fast despite its late time.
            handler.OnAdClicked(AdType.Reward, "", new(ad with { FiredTime = "90000" }));
            handler.OnAdOpened(AdType.Reward, "", new(ad));
            // Measured from the impression at 5000, this click comes after 999 milliseconds and is
            // fast; the next comes after 1000 and is not.
            handler.OnAdClicked(AdType.Reward, "", new(ad with { FiredTime = "5999" }));
            handler.OnAdClicked(AdType.Reward, "", new(ad with { FiredTime = "6000" }));
            game.ExpectError("Judging the returns");
            // Returns stand before the underscore and leaves after it, paired by position. 1000 -
            // 400 = 600 is fast, 9000 - 2000 = 7000 is not, and 9500 has no leave and is dropped.
            // In the last text 3000 - 2900 = 100 is recorded, but nothing from x onwards. The
            // first four texts record nothing.
            foreach (var times in new[] { null, "", "_", "1_2_3", "1000,9000,9500_400,2000", "3000,x,9_2900,1,1" })
                handler.OnAdReturn("", ad, AdType.Reward, times, "");

            // The three flags kept from each record are fast click, click and fast return, in that
            // order.
            Assert.Equal(
                ["1_1_0", "1_1_0", "0_1_0", "0_0_1", "0_0_0", "0_0_1"],
                SysModules
                    .Instance.Storage.GetStringArray("IVT_FiveMinAdPool")
                    .Select(text => string.Join('_', text.Split('_')[1..4]))
            );
        });

    /// <summary>
    /// Only 1 reads as true, so a 2 is accepted as false, while a word in place of a number rejects
    /// the record. The underscore in my_network makes a seventh part, which rejects it too.
    /// </summary>
    [Theory]
    [InlineData("12_1_0_2_vungle_r", true)]
    [InlineData("12_1_0_0_my_network_r", false)]
    [InlineData("x_1_0_0_vungle_r", false)]
    [InlineData("12_1_yes_0_vungle_r", false)]
    public void A_stored_record_needs_six_parts_that_start_with_four_numbers(string text, bool isRecord) =>
        Assert.Equal(isRecord ? new(12, true, false, false, "vungle", "r") : null, IVTFiveMinAdData.Parse(text));

    /// <summary>
    /// The duration is slow unless given, so that tests of totals do not set off the fast-click
    /// rule.
    /// </summary>
    private static void Click(TestAd ad, long duration = Slow) =>
        Protection.ADClick(ad, AdConstant.AD_BANNER, duration, "");

    private static string[] ProtectionEvents(GameDriver game) =>
        [.. game.Events.Select(each => each.Name).Where(name => name.StartsWith("ivt_", StringComparison.Ordinal))];
}
