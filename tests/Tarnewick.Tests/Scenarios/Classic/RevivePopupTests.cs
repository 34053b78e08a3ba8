using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Classic.Revival;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;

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
            game.Stage.Audio.Output = speaker;
            player.Lose();
            game.WaitFor<PuzzleReviveUI>();

            List<string> shown = [];
            game.WaitUntil(() =>
            {
                var text = game.FindAll("PuzzleReviveUI/Countdown").FirstOrDefault()?.Get<Label>()?.Text;
                if (text is not null && (shown.Count == 0 || shown[^1] != text))
                    shown.Add(text);
                return game.IsShown("ResultPage");
            });

            Assert.Equal(["5", "4", "3", "2", "1"], shown);
            Assert.Equal(4, speaker.Started.Count(name => name == SOUND_NAME.REVIVE_COUNTDOWN));
        });

    private sealed class Speaker : IAudioOutput
    {
        public List<string> Started { get; } = [];

        public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(bool paused) { }
    }
}
