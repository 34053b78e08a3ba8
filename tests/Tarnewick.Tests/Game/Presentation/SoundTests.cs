/*
 * Drives the game to check the sound manager's saved switches, name remapping, bans, delayed
 * sounds and shared voices. Audio is watched in two ways: `Playing` reads the voices sounding at
 * this moment, while a `Speaker` put in as the stage's output keeps a history of the clips started
 * since it was attached. The first test runs one device three times, so each later run begins with
 * the switches the run before it saved.
 */
using Tarnewick.Engine.Audio;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class SoundTests
{
    private static SoundManager Sounds => SoundManager.Instance;

    [Fact]
    public void TheSwitchesPersistAndTheMusicPlaysOnFromScreenToScreen()
    {
        using var device = new Device();
        device.Run(game =>
        {
            var speaker = Speaker.On(game);
            game.ReachHome();
            game.Click("ClassicButton");
            // On a fresh device the click is heard and no music starts with it, so sound begins on
            // and music off.
            Assert.Equal(["button_click"], speaker.Started);

            Sounds.SwitchMusic(true);
            Sounds.SwitchSound(false);
            Assert.Equal(["bgm"], Playing(game));
        });
        device.Run(game =>
        {
            var speaker = Speaker.On(game);
            game.ReachHome();
            game.Click("ClassicButton");
            game.WaitForForm<PuzzleGameUI>();
            // A single start across home, the click and the puzzle screen shows that the music was
            // not restarted on the way, and that the click stayed silent under the saved switch.
            Assert.Equal(["bgm"], speaker.Started);
            Assert.Equal(["bgm"], Playing(game));

            Sounds.SwitchMusic(false);
            Sounds.SwitchSound(true);
            Assert.Empty(Playing(game));
        });
        device.Run(game =>
        {
            game.ReachHome();
            Sounds.PlaySound("block_put");
            Assert.Equal(["block_put"], Playing(game));
        });
    }

    [Fact]
    public void NamesAreRemappedAndBansAreCounted() =>
        Scenario.RunBare(game =>
        {
            // One key may stand for several names or for none. "combo_1" has an empty list and so
            // plays nothing. For "pair", "gone" gives no voice, the other two both play and call
            // back, hence 2 ends, and the first that plays is returned.
            new TestTopics().Set<TopicSoundOverwrite>(
                "sound_overwrite",
                """{"sounds_overwrite":[{"sound_key":"pair","sound_name":["gone","block_get","block_put"]},{"sound_key":"combo_1","sound_name":[]}]}"""
            );
            var ends = 0;
            Assert.Null(Sounds.PlaySound("combo_1"));
            Assert.Equal("block_get", Sounds.PlaySound("pair", onAudioEnd: () => ends++)?.Clip?.Name);
            game.Wait(1);
            Assert.Equal(2, ends);

            // A ban on "pair" reaches the names it maps to, so "block_put" is banned twice and
            // "block_get" once. Clearing "pair" takes one ban off each, leaving 1 and 0. Music
            // ignores bans.
            Sounds.ForbidSounds("pair", "block_put");
            Sounds.ClearForbidSounds("pair");
            Assert.NotNull(Sounds.PlaySound("block_get"));
            Assert.Null(Sounds.PlaySound("block_put"));
            Assert.NotNull(Sounds.PlayMusic("block_put"));
            Sounds.ClearForbidSounds("block_put");
            Assert.NotNull(Sounds.PlaySound("block_put"));
        });

    [Fact]
    public void DelayedSoundsFillThePoolAndStoppedOnesCallBackOnce() =>
        Scenario.RunBare(game =>
        {
            var ends = 0;
            // A sound holds its voice while it waits for its delay, so fifteen waiting ones leave
            // none for the next, whose callback never runs. Music still finds a voice.
            for (var i = 0; i < 15; i++)
                Assert.NotNull(Sounds.PlaySound("block_put", delayPlayTime: 5, onAudioEnd: () => ends++));
            Assert.Null(Sounds.PlaySound("block_get", onAudioEnd: () => ends++));
            Assert.NotNull(Sounds.PlayMusicBGM("bgm"));

            Sounds.StopSound();
            // Six seconds outlast the delay of 5, so a stopped sound that still started, or called
            // back again, would show.
            game.Wait(6);
            Assert.Equal(15, ends);
            Assert.Equal(["bgm"], Playing(game));
        });

    [Fact]
    public void HidingANodeStopsItsOwnClipsButNotWhatHasTakenOverTheirVoices() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var clip = game.Stage.Assets.Load<AudioClip>("Sound/block_get");
            var node = new Node().With(new AutoPlayAudio(new(clip), new(clip, loop: true))).Under(game.Stage.Root);
            // The one-shot ends within this second and frees its voice, which "main_win" then
            // takes. Hiding the node must stop the loop but leave that voice alone.
            game.Wait(1);
            Sounds.PlaySound("main_win");
            Assert.Equal(["main_win", "block_get"], Playing(game));

            node.Active = false;
            Assert.Equal(["main_win"], Playing(game));
        });

    /// <summary>
    /// Names come in voice order, so the order in an expected list also tells which voice has which
    /// clip.
    /// </summary>
    private static List<string?> Playing(GameDriver game) =>
        [.. game.Stage.Audio.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Clip?.Name)];

    private sealed class Speaker : IAudioOutput
    {
        public List<string> Started { get; } = [];

        public static Speaker On(GameDriver game) => (Speaker)(game.Stage.Audio.Output = new Speaker());

        public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

        public void Stop(int voice) { }

        public void SetVolume(int voice, float volume) { }

        public void SetPaused(bool paused) { }
    }
}
