/*
 * Checks that JourneyAudioMgr gathers the sounds asked for during a frame and starts each name
 * once, in the order first asked. Requests wait until the game steps, which is why each assertion
 * follows a Step and why CancelAll can still withdraw them. A recording output takes the place of
 * the speaker.
 */
using Tarnewick.Engine.Audio;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class JourneyAudioTests
{
    [Fact]
    public void ASoundAskedForManyTimesInAFramePlaysOnceAndAgainInTheNextFrame() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var speaker = new Speaker();
            game.Stage.Audio.Output = speaker;
            for (var i = 0; i < 10; i++)
                JourneyAudioMgr.Instance.Play("block_put");
            JourneyAudioMgr.Instance.Play("block_get");
            game.Step();
            Assert.Equal(["block_put", "block_get"], speaker.Started);

            JourneyAudioMgr.Instance.Play("block_put");
            game.Step();
            JourneyAudioMgr.Instance.Play("block_put");
            // The request is still waiting for the step, so cancelling leaves the list at three
            // names.
            JourneyAudioMgr.Instance.CancelAll();
            game.Step();
            Assert.Equal(["block_put", "block_get", "block_put"], speaker.Started);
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
