/*
 * Checks the countdown on the revive offer and the ways it can end: run out, tapped with an ad
 * ready, or tapped with none. The scenarios enter classic after three rounds with a best of 100,
 * earn 80 points and lose, which brings the offer up. From there they step frames or wait on
 * conditions and watch for the result page, whose appearance means that the round ended without a
 * revive. The ad supply and the reward rules are changed through the harness.
 */
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Classic.Revival;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>The clock of the revive offer.</summary>
public class RevivePopupTests
{
    [Fact]
    public void TheClockCountsFromFiveDownToOneWithATickAtEachChangeAndThenSettles() =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 100);
            player.Earn(80);
            var speaker = new Speaker();
            // The output is swapped before the loss, so that the ticks of the whole countdown are
            // recorded.
            game.Stage.Audio.Output = speaker;
            player.Lose();
            game.WaitFor<PuzzleReviveUI>();

            List<string> shown = [];
            // The condition doubles as a sampler: it runs again and again until the result page
            // shows, and a text is added only when it differs from the last. A missing popup gives
            // null and is passed over.
            game.WaitUntil(() =>
            {
                var text = game.FindAll("PuzzleReviveUI/Countdown").FirstOrDefault()?.Get<Label>()?.Text;
                if (text is not null && (shown.Count == 0 || shown[^1] != text))
                    shown.Add(text);
                return game.IsShown("ResultPage");
            });

            Assert.Equal(["5", "4", "3", "2", "1"], shown);
            // Five numbers make four changes, 5 to 4 down to 2 to 1. The opening 5 makes no sound.
            Assert.Equal(4, speaker.Started.Count(name => name == SOUND_NAME.REVIVE_COUNTDOWN));
        });

    // A press that begins in the clock's last frames and ends after them is a tap on Revive all the same.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 8)]
    [InlineData(2, 0)]
    public void ATapOnReviveAsTheClockRunsOutPlaysTheAd(int framesBeforeTheEnd, int framesAfterTheEnd) =>
        Scenario.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 100);
            // The ad has to be loaded before the tap, or the no-ad path would be tested instead.
            game.WaitForAdFill(AdType.Reward);
            player.Earn(80);
            player.Lose();
            var revive = game.PointOf(game.WaitFor("PuzzleReviveUI/ReviveButton"));
            game.WaitUntil(() => Countdown(game) == "1");
            // The last number stands for 60 frames. With 3 and 8, 57 frames pass, the press lands
            // 3 frames before the end, and the release comes 11 frames later, 8 past the end. With
            // 2 and 0 the release falls on the end itself.
            game.Step(60 - framesBeforeTheEnd);
            game.Press(revive);
            game.Step(framesBeforeTheEnd + framesAfterTheEnd);
            game.Release();

            game.WatchAd();
            // The popup closes after the ad, and the missing result page shows that the round went
            // on.
            game.WaitUntil(() => !UIManager.Instance.IsShow<PuzzleReviveUI>());
            Assert.False(game.IsShown("ResultPage"));
        });

    // The round may still end without the ad, but never without a word to say why.
    [Theory]
    [InlineData("no ad comes")]
    [InlineData("the chance is closed")]
    public void ATapOnReviveThatFindsNoAdSaysSoBeforeTheRoundEnds(string why) =>
        Scenario.RunBare(game =>
        {
            // The offer must be replaced before launch, which is why this scenario starts bare and
            // launches by hand.
            if (why == "no ad comes")
                game.Ads.Offer = (_, _) => AdOffer.NoFill;
            game.Launch();
            var player = game.EnterClassicAfter(rounds: 3, bestScore: 100);
            player.Earn(80);
            player.Lose();
            game.WaitFor<PuzzleReviveUI>();
            // Closed while the offer stands, as a remote change or a cap reached meanwhile would close it.
            if (why == "the chance is closed")
                new TestTopics().Set<TopicAdConfigV1>("reward_config", """{"reward_entrance_config": []}""");
            game.Click("PuzzleReviveUI/ReviveButton");

            // The toast may be gone by the time the result page shows, so it is looked for at each
            // check on the way. One that is already closing does not count.
            List<string?> told = [];
            game.WaitUntil(
                () =>
                {
                    if (UIManager.Instance.Get<ToastUI>() is { IsClosing: false } toast)
                        told.Add(toast.Node.GetBelow<Label>()?.Text);
                    return game.IsShown("ResultPage");
                },
                20
            );
            Assert.NotEmpty(told);
            Assert.Empty(game.Ads.Shown);
        });

    /// <summary>
    /// Null while the popup or its label is absent, so callers can poll it before the offer is up.
    /// </summary>
    private static string? Countdown(GameDriver game) =>
        game.FindAll("PuzzleReviveUI/Countdown").FirstOrDefault()?.Get<Label>()?.Text;

    /// <summary>
    /// Keeps the names of started clips in order and ignores the other calls, so a test can count
    /// how often a sound was played.
    /// </summary>
    private sealed class Speaker : IAudioOutput
    {
        public List<string> Started { get; } = [];

        public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(bool paused) { }
    }
}
