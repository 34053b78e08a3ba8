/*
 * Shows the launch screen and the switch screen by themselves over a game that has already reached
 * home, and checks when each one closes and what it announces. The launch screen is driven by the
 * two ready events sent over EventCenter, the switch screen by the arguments it is shown with.
 * Listeners are attached after home is reached, so the screens of the real start are not counted.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class LoadingScreenTests
{
    [Fact]
    public void TheLaunchScreenEndsOnceLoadAndSceneAreReadyAndForgetsWhatCameWhileItWasClosed() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var completions = Heard.OnBus(LoadingUIEvent.OnLoadingCompleted);
            var starts = game.EventsNamed("game_start").Count;
            // Sent while no launch screen is open. Were it remembered, the LoadReady below would
            // complete the pair and the screen would be closing at the first check.
            EventCenter.Send(LoadingUIEvent.SceneReady);

            var screen = Assert.IsType<LaunchLoadingUI>(UIManager.Instance.Show<LaunchLoadingUI>());
            EventCenter.Send(LoadingUIEvent.LoadReady);
            game.Wait(0.5f);
            Assert.False(screen.IsClosing);

            EventCenter.Send(LoadingUIEvent.SceneReady);
            game.Step();
            Assert.Equal((true, true, 1), (screen.IsClosing, screen.ForceDoHideTween, completions.Count));
            // A repeated event during the closing must not complete the loading again: the counts
            // below stay at one completion and one more game_start.
            EventCenter.Send(LoadingUIEvent.LoadReady);
            game.WaitUntilClosed(screen);
            game.Wait(0.5f);
            Assert.Equal((1, starts + 1), (completions.Count, game.EventsNamed("game_start").Count));
        });

    /// <summary>
    /// Home has no picture of its own, so both directions between home and a mode show that mode's.
    /// </summary>
    [Theory]
    [InlineData(SceneType.JourneyScene, SceneType.HomeScene, "JourneyPicture")]
    [InlineData(SceneType.HomeScene, SceneType.JourneyScene, "JourneyPicture")]
    [InlineData(SceneType.HomeScene, SceneType.PuzzleScene, "ClassicPicture")]
    [InlineData(SceneType.PuzzleScene, SceneType.HomeScene, "ClassicPicture")]
    public void TheSwitchScreenShowsThePictureOfTheModeItLeavesOrEnters(SceneType from, SceneType to, string picture) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var closed = Heard.OnBus(SceneChangeLoadingUIEvent.OnClose);
            var screen = Assert.IsType<SceneChangeLoadingUI>(
                UIManager.Instance.Show<SceneChangeLoadingUI>(new SceneChangeLoadingUIArgs(from, to))
            );
            Assert.True(game.IsShown(picture));
            game.WaitUntilClosed(screen);
            Assert.Equal([new SceneChangeLoadingUIArgs(from, to)], closed);

            // Shown without arguments, the screen announces no closing in this time, so the one
            // from above stays alone.
            UIManager.Instance.Show<SceneChangeLoadingUI>();
            game.Wait(1.5f);
            Assert.Single(closed);
        });
}
