using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Controller;

public sealed class LeavingScenarios
{
    /// <summary>
    /// A level that the player quits for home lets go of the tray's refill event, so that neither the level nor its
    /// board is held on after its screen, nor hears the refills of the next level; twice, as each visit builds anew.
    /// </summary>
    [Fact]
    public void ALevelQuitForHomeIsNoLongerHeldByTheRefillEvent() =>
        JourneyFixtureLevels.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 2;
            for (var visit = 0; visit < 2; visit++)
            {
                var level = JourneyFixtureLevels.EnterLevel(game);
                Assert.True(EventCenter.HasListener(ElementShapeSpawnEvent.RespawnShapeX3));
                var bar =
                    UIManager.Instance.Get<JourneyGameUI>()?.view?.propVisual
                    ?? throw new InvalidOperationException("No boosters bar.");
                game.WaitUntil(() => level.state == JourneyGame.State.Playing && bar.settingClickable);
                game.Click("SettingButton");
                game.Click("ExitButton");
                game.WaitForForm<JourneyRetainUI>();
                game.Click("QuitButton");
                game.WaitForForm<JourneyOverCUI>();
                game.Click("JourneyOverCUI/Close");
                game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
                Assert.False(EventCenter.HasListener(ElementShapeSpawnEvent.RespawnShapeX3));
            }
        });
}
