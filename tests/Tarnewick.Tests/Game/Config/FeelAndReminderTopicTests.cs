/*
 * Checks the adapters for haptics, sounds, shakes, notifications and milestone events, which share
 * one pattern: a topic is set and the static adapter answers at once, with no refresh in between.
 * Later entries with the same key replace earlier ones, and a broken list leaves the previous
 * content whole. As adapters are shared by the process, the class joins the ProcessWideState
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Config.Reminders;
using Tarnewick.Game.Config.Reporting;

namespace Tarnewick.Tests.Game.Config;

[Collection<ProcessWideState>]
public sealed class FeelAndReminderTopicTests
{
    /// <summary>
    /// New for each test, unlike the static adapters it feeds, so a test sets the variables it
    /// relies on itself.
    /// </summary>
    private readonly TestTopics _topics = new();

    [Fact]
    public void ALaterEntryWithTheSameKeyWinsAlsoAcrossTheKindsOfHaptics()
    {
        _topics
            .Set<TopicVibration>(
                "vibration_timing",
                """
                {"emphasis": [{"timing": "all_clear", "amplitude": 1, "frequency": 1}],
                 "preset": [{"timing": "all_clear", "time": [0, 0.25], "amplitude": [1, 0]}]}
                """
            )
            .Set<TopicSoundOverwrite>(
                "sound_overwrite",
                """{"sounds_overwrite": [{"sound_key": "pop", "sound_name": ["a"]}, {"sound_key": "pop", "sound_name": ["b", "c"]}]}"""
            )
            .Set<TopicShake>(
                "shake_para",
                """{"shake_para": {"heavy": {"shake_level": 2.5, "shake_time": 0.35, "shape_fp": 30}}}"""
            );

        // Emphasis and preset fill one dictionary keyed by timing. The preset is entered later and
        // takes all_clear over, changing even the type of the entry.
        var preset = Assert.IsType<PresetVibration>(VibrationTovak.VibrationDict["all_clear"]);
        Assert.Equal([0f, 0.25f], preset.preset.Times);
        Assert.Equal([1f, 0f], preset.preset.Amplitudes);
        Assert.True(SoundsOverwriteTovak.TryGetSoundsOverwrite("pop", out var sound));
        // The later entry replaces the earlier list and does not extend it, so a is gone.
        Assert.Equal(["b", "c"], sound.sound_name);
        Assert.True(ShakeTovak.TryGetShakeArgs("heavy", out var shake));
        Assert.Equal(new ShakeArgs(2.5f, 0.35f, 30), shake);
    }

    [Fact]
    public void AHapticWithoutItsNumbersLeavesThePreviousPatterns()
    {
        _topics.Set<TopicVibration>(
            "vibration_timing",
            """{"constant": [{"timing": "streak", "amplitude": 1, "frequency": 1, "duration": 0.2}]}"""
        );
        // Frequency and duration are missing. The entry is not completed with zeros; the update is
        // dropped and the pattern with duration 0.2 stays.
        _topics.Set<TopicVibration>("vibration_timing", """{"constant": [{"timing": "streak", "amplitude": 1}]}""");

        Assert.Equal(
            0.2f,
            Assert.IsType<ConstantVibration>(Assert.Single(VibrationTovak.VibrationDict).Value).duration
        );
    }

    [Fact]
    public void TheLaterNotificationOfAnIdWinsAndAStrategyThatIsOffIsStillRead()
    {
        _topics
            .Set<TopicNotificationInfo>(
                "push_id",
                """
                {"push_id": [{"push_id": "p", "title_key": "t1", "body_key": "b1"},
                  {"push_id": "p", "title_key": "t2", "body_key": "b2", "small_icon_color": "#FFFFFF"}]}
                """
            )
            .Set<TopicNotificationStrategy>(
                "strategy",
                """
                {"push_content_strategy": {"switch": true, "adjust_list": []},
                 "inactive_push_strategy": {"switch": true, "inactive_day": []},
                 "personalize_time_strategy": {"switch": false, "count_area": 5, "interval_hrs": 6.5, "push_number": 2,
                   "advance_min": 10, "notice_day": [4, 7]}}
                """
            );

        // The second entry replaces the first entirely, and the fields it leaves out become empty
        // texts, not null.
        Assert.Equal(new("p", "t2", "b2", "", "", "#FFFFFF", ""), Assert.Single(NotificationInfoTovak.InfoDict).Value);
        var personal = NotificationStrategyTovak.PersonalizeTime;
        // The switch is false, yet the numbers are filled in, so a reader must check open before
        // acting on them.
        Assert.Equal(
            (false, 5, 6.5f, 2, 10),
            (personal.open, personal.countArea, personal.intervalHrs, personal.pushNumber, personal.advanceMin)
        );
        Assert.Equal([4, 7], personal.noticeDay);
    }

    [Fact]
    public void MilestonesKeepTheirOwnCountsAndABrokenListLeavesThePreviousOne()
    {
        _topics.Set<TopicAppsFlyerEvent>("round_over_times", """{"round_over": [1, 3, 10]}""");
        // The 1 in front of the bad entry is not taken over on its own; a partial list would have
        // lost 3 and 10.
        _topics.Set<TopicAppsFlyerEvent>("round_over_times", """{"round_over": [1, "three"]}""");

        // Sorted before comparing, so the test does not depend on the order in which the
        // milestones are held.
        Assert.Equal([1, 3, 10], AppsFlyerEventTovak.RoundOverLevels.Order());
    }
}
