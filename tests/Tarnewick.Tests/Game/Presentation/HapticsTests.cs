/*
 * These tests check what the player feels: device vibration and screen shake. The vibration test
 * listens to the desktop motor while the manager plays named timings. The shake tests drive the
 * manager directly, through an event or by a key, and compare node positions and the shared shake
 * value before, during and after.
 */
using System.Numerics;
using Tarnewick.Desktop.Services;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class HapticsTests
{
    [Fact]
    public void TheDeviceVibratesOnlyWhenTopicPlayerAndDeviceAllowIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var manager = DeviceVibrationManager.Instance;
            var motor = (DesktopHaptics)game.Host.Services.Get<IHaptics>();
            var felt = new List<string>();
            motor.Played += description => felt.Add(description.Split(' ')[0]);
            Assert.True(manager.ReportSupportedES);

            // Nine timings give eight vibrations, because the unknown one is passed over silently.
            foreach (
                var timing in "open_vibration eliminate combo combo_3 streak streak_2 all_clear new_best_ingame unknown".Split(
                    ' '
                )
            )
                manager.Play(timing);
            Assert.Equal("tap tap tap tap buzz buzz pattern pattern", string.Join(' ', felt));

            felt.Clear();
            // Each of the three switches is turned off alone, with the others on, so every Play
            // proves that one switch is enough to keep the motor still. The order matters: a
            // switch must be back on before the next goes off.
            UserSetting.VibrationSwitch = false;
            manager.Play("combo");
            (UserSetting.VibrationSwitch, motor.IsSupported) = (true, false);
            manager.Play("combo");
            motor.IsSupported = true;
            new TestTopics().Set<TopicVibration>("switch", false);
            manager.Play("combo");
            Assert.Empty(felt);
        });

    [Fact]
    public void OverlappingShakesPutEverythingBack() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var board = new Node().At(1, 2).With(new TransformShake()).Under(game.Stage.Root);
            // Both the piece and its parent shake. The piece inherits the board's offset, so the
            // distance between them must stay (3, 0); an offset added twice would change it.
            var piece = new Node().At(3, 0).With(new TransformShake()).Under(board);

            ShakeManager.Instance.Shake("heavy");
            game.Step(5);
            var first = board.Position;
            // The second shake starts five frames into the first, while the board is off its
            // place. Taking that shifted place as the resting one would leave the board displaced
            // at the end.
            EventCenter.Send(ShakeEvent.Shake, new ShakeArgs(shakeLevel: 2));
            game.Step(5);
            Assert.NotEqual(new Vector2(1, 2), first);
            Assert.InRange(Vector2.Distance(board.Position, new Vector2(1, 2)), 0.0001f, 0.2f);
            Assert.InRange(Vector2.Distance(piece.Position - board.Position, new Vector2(3, 0)), 0, 0.0001f);

            game.Wait(0.5f);
            // The comparison is exact, so no rounding may be left over from the shakes. The piece
            // rests at (1, 2) + (3, 0) = (4, 2).
            Assert.Equal((new Vector2(1, 2), new Vector2(4, 2)), (board.Position, piece.Position));
            Assert.Equal(Vector2.Zero, ShakeManager.Instance.shakeValue);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShakeKeyWorksOnlyInDevelopment(bool development)
    {
        using var device = new Device { Settings = { ["development"] = development.ToString() } };
        device.RunBare(game =>
        {
            var manager = ShakeManager.Instance;
            game.PressKey(Key.B);
            Assert.Equal(development, manager.shakeValue != Vector2.Zero);
        });
    }
}
