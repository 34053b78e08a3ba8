/*
 * Drives one running journey level through its overlay animations and photographs each at a chosen
 * moment. Most overlays are started by an event sent through EventCenter; the wait after it picks
 * the moment of the picture, and a longer wait after the picture lets the motion end before the
 * next begins. Guides that are shown rather than played are hidden by a second event. FlyEveryKind
 * then launches the collect flights, after which the top panel is pictured on the first level and
 * on the three that are reopened by number. The steps share one level and one screen, so their
 * order matters.
 */
using System.Numerics;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;
using static Tarnewick.Harness.Journey.JourneyFixtureLevels;

namespace Tarnewick.Tools.Shots;

/// <summary>The journey screen's overlays, its collect flights and the states of its top panel.</summary>
internal static class JourneyScreenOverlaysTour
{
    [Tour]
    private static void JourneyScreenOverlays(Device device)
    {
        // RunBare leaves the launch to the scenario, which lets Enter put the fixture levels in
        // place of the usual ones.
        device.RunBare(game =>
        {
            // The second argument is the level's number, by which the loop further down reopens
            // levels 2, 3 and 4. The first is the side of the board, so this level has 8 cells
            // each way.
            Enter(game, [Level(8, 1), Level(9, 2, Goal.Score), Level(8, 3, Goal.Bonus), Level(10, 4, Goal.FourItems)]);
            var level = JourneyGame.Instance ?? throw new InvalidOperationException("No level runs.");
            var board = level.gridModule;
            // Integer division picks a cell and not the exact centre: on a side of 8 this is cell
            // (4, 4). The word, the hammer and the drag guide all use this point.
            var middle = board.GetWorldPositionOffset(board.width / 2, board.height / 2);

            // The placement hint pops in letter by letter.
            var screenView = UIManager.Instance.Get<JourneyGameUI>()?.view;
            screenView?.journeyTopGuideVisual.SetTextKey("puz_place_guide_1");
            game.Wait(0.3f);
            game.Screenshot("journey-top-guide-pop");
            game.Wait(1.5f);

            // One animation gives two pictures, at 0.6 seconds and at 1.35 seconds after the
            // event, so changing the first wait moves both.
            EventCenter.Send(JourneyGoalBannerAnimEvent.Play, new JourneyGoalBannerAnimArgs { Game = level });
            game.Wait(0.6f);
            game.Screenshot("journey-goal-banner");
            game.Wait(0.75f);
            game.Screenshot("journey-goal-banner-flight");
            game.Wait(1.5f);

            EventCenter.Send(
                JourneyOverTextAnimEvent.Play,
                new JourneyOverTextAnimArgs { languageKey = "revive_toast_move" }
            );
            game.Wait(0.5f);
            game.Screenshot("journey-over-text");
            game.Wait(1.5f);

            EventCenter.Send(JourneyAddStepAnimEvent.Play, new JourneyAddStepAnimArgs());
            game.Wait(0.35f);
            game.Screenshot("journey-add-steps");
            game.Wait(1);

            // The bars and the word are sent with no wait between them, so that the one picture
            // 0.2 seconds later holds both.
            EventCenter.Send(
                EliminateLineAnimEvent.Play,
                new EliminateLineAnimArgs
                {
                    Rows = [3],
                    Cols = [1, 5],
                    Game = level,
                    EffectGrade = 2,
                }
            );
            EventCenter.Send(
                EncourageWordAnimEvent.Play,
                new EncourageWordAnimArgs { languageKey = "combo_great", position = middle }
            );
            game.Wait(0.2f);
            game.Screenshot("journey-line-bars");
            game.Wait(2);

            // The scan needs its ends to agree with its direction: row 0 is the bottom and row 7
            // the top on this board, and the direction is up.
            var bottom = board.GetWorldPositionOffset(board.width / 2, 0);
            var top = board.GetWorldPositionOffset(board.width / 2, board.height - 1);
            EventCenter.Send(
                PassLightScanAnimEvent.Play,
                new PassLightScanAnimArgs
                {
                    startPos = bottom,
                    endPos = top,
                    dir = Dir.U,
                }
            );
            game.Wait(0.45f);
            game.Screenshot("journey-light-scan");
            game.Wait(1);

            // The first picture is taken 0.1 seconds in, while the hammer rises, and the second at
            // 0.95 seconds of the same animation.
            EventCenter.Send(HammerAnimEvent.Play, new HammerAnimArgs(false, middle, null));
            game.Wait(0.1f);
            game.Screenshot("journey-hammer-rise");
            game.Wait(0.85f);
            game.Screenshot("journey-hammer");
            game.Wait(1);

            // The six cells fill a block of three by two, with the first coordinate running from 0
            // to 2 and the second from 0 to 1.
            var shape = new ElementShape(
                20,
                [new(0, 0), new(0, 1), new(1, 0), new(1, 1), new(2, 0), new(2, 1)],
                () => 1.22f
            );
            // Container 1 is the middle one of the tray. The start stays null when that container
            // is missing, whereas the hold hint below falls back to the zero point.
            EventCenter.Send(
                JourneyGuideShapeAnimEvent.Show,
                new JourneyGuideShapeAnimArgs
                {
                    shape = shape,
                    startPosition = level.shapeSpawnVisual.GetShapeContainer(1)?.Position,
                    endPosition = middle,
                }
            );
            game.Wait(1.2f);
            game.Screenshot("journey-drag-guide");
            // The guide is ended by its own event, so that it does not stay over the hold hint
            // that comes next.
            EventCenter.Send(JourneyGuideShapeAnimEvent.Hide);

            // The hint leads from the middle tray shape to the hold area, which this level shows for it.
            var screen = UIManager.Instance.Get<JourneyGameUI>() ?? throw new InvalidOperationException("No screen.");
            screen.InitShapeSpawnAndShapeCacheView();
            // The level's drag guide keeps the hold area locked; the hint is pictured as a later level shows it.
            level.shapeCacheVisual.SetUnlock();
            game.Wait(0.3f);
            var tray = level.shapeSpawnVisual.GetShapeContainer(1)?.Position ?? Vector2.Zero;
            EventCenter.Send(
                ShapeCacheGuideAnimEvent.Show,
                new ShapeCacheGuideAnimArgs { startPosition = tray, endPosition = level.shapeCacheVisual.Node.Position }
            );
            game.Wait(0.9f);
            game.Screenshot("journey-hold-guide");
            EventCenter.Send(ShapeCacheGuideAnimEvent.Hide);

            EventCenter.Send(JourneyStepGuideEvent.Play, new JourneyStepGuideAnimArgs());
            game.Wait(0.7f);
            game.Screenshot("journey-step-guide");
            game.Click("StepGuideButton");
            game.Wait(1);

            // The flights run before the panel is refreshed, and this call returns only after its
            // own closing wait, so none should still be crossing the panel pictured next.
            FlyEveryKind(game, level);

            // The panel in place of the guide's words, shown as a level in play shows it.
            screen.RefreshTopView();
            // The three alphas are set to 1 directly, since the guide's words had the panel's
            // place until now and no banner flight is played here to bring the parts back.
            EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetAlpha, 1);
            EventCenter.Send(TargetAndLimitVisualEvent.RefershLimitAlpha, 1);
            EventCenter.Send(TargetAndLimitVisualEvent.RefershTargetItemsAlpha, 1);
            EventCenter.Send(TargetAndLimitVisualEvent.ResetTargetWitch);
            // Using 15 steps and taking 4 from target 202 puts the low limit and the finished
            // target into a single picture.
            EventCenter.Send(LimitModuleEvent.Use, new Item(ItemId.Step, 15));
            EventCenter.Send(TargetItemVisualEvent.Sub, new Item(202, 4));
            game.Wait(0.4f);
            game.Screenshot("journey-panel-warn-and-done");

            EventCenter.Send(JourneyMaskAnimEvent.Play);
            game.Wait(0.15f);
            game.Screenshot("journey-mask");
            game.Wait(1);

            // The later levels open on their own boards, their panels uncovered once the goal banner has flown.
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            foreach (var (number, name) in new[] { (2, "score"), (3, "bonus"), (4, "four-targets") })
            {
                Reopen(game, JourneyGameUIViewType.Base, number);
                // The instance is read anew on each check because reopening replaces the level;
                // the variable taken at the start still refers to level 1. A null instance counts
                // as not yet playing.
                game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
                game.Wait(0.5f);
                // Only the score and bonus panels need something added to show them at work. The
                // extra 0.6 seconds let the added amount play out; level 4 is pictured as it
                // opens.
                if (number == 2)
                {
                    EventCenter.Send(TargetItemVisualEvent.AddScore, new Item(ItemId.Score, 520));
                    game.Wait(0.6f);
                }
                if (number == 3)
                {
                    EventCenter.Send(StepBonusVisualEvent.Add, new Item(ItemId.Coin, 35));
                    game.Wait(0.6f);
                }
                game.Screenshot($"journey-panel-{name}");
            }

            // The four-target level is opened once more in the layout without the avatar, to
            // picture the same four targets in a narrower panel.
            Reopen(game, JourneyGameUIViewType.NoAvatar, 4);
            game.WaitUntil(() => JourneyGame.Instance is { state: JourneyGame.State.Playing });
            game.Wait(0.5f);
            game.Screenshot("journey-panel-four-targets-narrow");
        });
    }

    // Each kind's flight, from a cell of its own towards its place on the panel, caught halfway.
    private static void FlyEveryKind(GameDriver game, JourneyGame level)
    {
        var screen = UIManager.Instance.Get<JourneyGameUI>() ?? throw new InvalidOperationException("No screen.");
        // Kinds that share an address would look the same, so only the first id of each address is
        // kept. Two ids with one address give one flight.
        var kinds = CollectVisual.Addresses.GroupBy(pair => pair.Value).Select(group => group.First().Key).ToList();
        foreach (var (id, k) in kinds.Select((id, k) => (id, k)))
        {
            var address = CollectVisual.GetAddress(id);
            // A kind whose asset cannot be created, or has no CollectVisual, is passed over. Its
            // index is still used up, so its cell stays empty and the others keep theirs.
            if (
                HDResTool.InstantiateSync(address, JourneyGridAnimMgr.Instance.Node)?.Get<CollectVisual>()
                is not { } flight
            )
                continue;
            // Five flights share a row, in columns 1 to 5, and rows are two apart from row 1.
            // Index 7, for example, starts at column 7 % 5 + 1 = 3 and row 1 + 7 / 5 * 2 = 3.
            var start = level.gridModule.GetWorldPositionOffset(k % 5 + 1, 1 + k / 5 * 2);
            // A kind with no place on the panel, given as null or as the zero point, flies to a
            // fixed point instead.
            var end =
                JourneyGameUI.GetPosition(id) is { } place && place != Vector2.Zero ? place : new Vector2(-2, 8.2f);
            flight.Node.Position = start;
            flight.Setup(
                new CollectVisualArgs
                {
                    Item = new Item(id, 1),
                    StartPos = start,
                    EndPos = end,
                }
            );
            // The node's Destroy is handed over as the callback, not called here. The loop never
            // waits, so all the flights start together.
            flight.Play(flight.Node.Destroy);
        }
        game.Wait(0.3f);
        game.Screenshot("journey-collect-flights");
        // This gives the flights time to land before the caller goes on to the panel.
        game.Wait(2);
    }
}
