using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>The journey screen in each of its layouts, on boards of 8, 9 and 10 cells, with and without the banner.</summary>
internal static class JourneyScreenTour
{
    private static readonly int[] Sides = [8, 9, 10];
    private const int FirstShown = 10;

    /// <summary>From here the collectible's bar shows too, on the same three boards.</summary>
    private const int BarShown = 22;

    private static int SideOf(int level) =>
        level >= BarShown ? Sides[level - BarShown]
        : level >= FirstShown && level < FirstShown + Sides.Length ? Sides[level - FirstShown]
        : Sides[0];

    /// <summary>
    /// Leaving a level through its settings, twice, with the retry between: the settings button under the question
    /// of leaving and under the failed dialog, and in play again after the retry.
    /// </summary>
    [Tour]
    private static void JourneyLeaving(Device device) =>
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Enter(game, [JourneyFixtureLevels.Level(8, 1)], guides: false);
            foreach (var attempt in new[] { "first", "second" })
            {
                game.WaitUntil(() =>
                    UIManager.Instance.Get<JourneyGameUI>()?.view?.propVisual?.settingClickable == true
                );
                game.Click("SettingButton");
                game.Wait(0.5f);
                game.Screenshot($"leaving-{attempt}-settings");
                game.Click("ExitButton");
                game.WaitForForm<JourneyRetainUI>();
                game.Wait(0.6f);
                game.Screenshot($"leaving-{attempt}-question");
                game.Click("QuitButton");
                game.WaitForForm<JourneyOverCUI>();
                game.Wait(0.8f);
                game.Screenshot($"leaving-{attempt}-failed");
                game.Click("JourneyOverCUI/ReplayButton");
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                game.Wait(1.5f);
                game.Screenshot($"leaving-{attempt}-retried");
            }
        });

    /// <summary>
    /// A level lost on its last move with the settings tapped as the move plays out and after it: the revive offer
    /// and the failed dialog over the level, whose settings button shows its gear beneath them.
    /// </summary>
    [Tour]
    private static void JourneyLostWithSettingsTapped(Device device) =>
        device.RunBare(game =>
        {
            var lastMove = JourneyFixtureLevels.First();
            lastMove.Limits = [new LevelLimit { Id = ItemId.Step, Count = 1 }];
            lastMove.PreShapeIds = [1, 1, 1];
            JourneyFixtureLevels.Enter(game, [lastMove, JourneyFixtureLevels.Level(8, 2)], guides: false);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.view!.propVisual!;
            var level = JourneyGame.Instance!;
            game.WaitUntil(() => level.state == JourneyGame.State.Playing && bar.settingClickable);
            var side = JourneyFixtureLevels.Side - 1;
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), side, side);
            AJourneyReviveCUI? Offer() =>
                game.Stage.Root.AllBelow<AJourneyReviveCUI>().FirstOrDefault(form => form.Node.IsLive);
            while (Offer() is null)
            {
                if (game.CanReach(bar.settingToggle) && !bar.settingIsOn)
                    game.Click(bar.settingToggle);
                game.Step();
            }
            game.Wait(1.2f);
            game.Screenshot("lost-revive-offer");
            game.Click($"{Offer()!.Node.Name}/Close");
            game.WaitForForm<JourneyOverCUI>();
            game.Wait(0.8f);
            game.Screenshot("lost-failed");
        });

    [Tour]
    private static void JourneyScreen(Device device)
    {
        foreach (var banner in new[] { true, false })
            device.RunBare(game =>
            {
                // Levels far enough in for the banner and the boosters; the last three have boards of 8, 9 and 10.
                JourneyFixtureLevels.Enter(
                    game,
                    [.. Enumerable.Range(1, BarShown + 2).Select(k => JourneyFixtureLevels.Level(SideOf(k), k))],
                    guides: false,
                    banner: banner
                );
                foreach (var first in new[] { FirstShown, BarShown })
                foreach (var layout in JourneyGameUIViewType.All)
                foreach (var (side, level) in Sides.Select((side, index) => (side, first + index)))
                {
                    JourneyFixtureLevels.Reopen(game, layout, level);
                    // The goal banner has flown its targets to the panel.
                    game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                    game.Wait(1);
                    var bar = first == BarShown ? "-bar" : "";
                    game.Screenshot($"journey-{layout}-{side}x{side}{bar}-{(banner ? "banner" : "no-banner")}");
                }

                // The next launch comes home before the levels that open further activities there.
                JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, FirstShown);
                if (!banner)
                    return;
                // The settings panel over the level, and the question that leaving asks.
                game.WaitUntil(() =>
                    UIManager.Instance.Get<JourneyGameUI>()?.view?.propVisual?.settingClickable == true
                );
                game.Click("SettingButton");
                game.Wait(0.5f);
                game.Screenshot("journey-settings");
                game.Click("ExitButton");
                game.WaitForForm<JourneyRetainUI>();
                game.Wait(0.6f);
                game.Screenshot("journey-quit");
                game.Click("StayButton");
            });
    }

    /// <summary>Level 4 teaches the turn on the middle shape of its first tray, a corner that turning shows.</summary>
    [Tour]
    private static void JourneySpinLesson(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            game.SkipLaterHomePrompts();
            JourneyLevelManager.Instance.GMSetLevel(4);
            JourneyFixtureLevels.EnterLevel(game);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            game.WaitUntil(() => bar.selectGuideVisual.Node.Active, what: "the turn's invitation");
            game.Wait(0.8f);
            game.Screenshot("journey-spin-invitation");
            game.Click("Prop11");
            game.WaitUntil(() => bar.spinGuideVisual.Node.Active, what: "the turn's lesson");
            game.Wait(0.8f);
            game.Screenshot("journey-spin-lesson");
            game.Click("SpinGuide/Hole");
            game.Wait(0.8f);
            game.Screenshot("journey-spin-turned");
        });
}
