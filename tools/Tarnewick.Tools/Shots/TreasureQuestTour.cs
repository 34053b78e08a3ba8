/*
 * Plays the activity twice over on one device, from the home button to the reward. A first short
 * run only raises the saved level, and the second run, which finds it saved, does the rest. The
 * first round passes three levels and is then lost, which leads to the cooling; after the clock is
 * moved on, a second round is joined and won. Level results are reported to the activity's manager
 * directly, with no level played, and the round panel is then opened to show them. The steps
 * depend on one another, so one taken out or moved changes the pictures after it.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The Treasure Quest: its home button, joining, the name, the match, the rules, the round and its reward.</summary>
internal static class TreasureQuestTour
{
    [Tour]
    private static void TreasureQuest(Device device)
    {
        // Fixes the clock before the game first starts, so that the activity's timing does not
        // depend on the day the tour is run. The device's own offset from UTC is kept.
        device.Now = new DateTimeOffset(2026, 12, 29, 10, 0, 0, device.Now.Offset);
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });
        // Starting the game again on the same device lets home open with level 30 already in
        // place.
        device.Run(game =>
        {
            game.ReachHome();
            game.Wait(1);
            game.Screenshot("tq-home");
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            game.Wait(0.6f);
            game.Screenshot("tq-join");
            game.Click("TreasureQuestJoinPanel/StartButton");
            game.WaitForForm<TreasureQuestInputNamePanel>();
            game.Wait(0.4f);
            game.Screenshot("tq-name");
            game.Click("TreasureQuestInputNamePanel/NameField");
            game.Wait(0.2f);
            game.Screenshot("tq-name-caret");
            game.PressKey(Key.SelectAll);
            game.Wait(0.2f);
            game.Screenshot("tq-name-selected");
            // Moves the caret behind the last character, so that the backspaces eat the name from
            // its end. Sixteen of them empty a name of up to sixteen characters; further presses
            // on an empty field have nothing to delete.
            game.PressKey(Key.End);
            for (var i = 0; i < 16; i++)
                game.PressKey(Key.Backspace);
            game.Wait(0.3f);
            game.Screenshot("tq-name-emptied");
            // Two letters padded with three spaces, five characters in all, to show that the
            // padding does not make the name long enough. The panel stays open, and the tour goes
            // on typing in the same field.
            game.Type("  ab ");
            game.Click("TreasureQuestInputNamePanel/ContinueButton");
            game.Wait(0.5f);
            game.Screenshot("tq-name-too-short");
            game.Click("TreasureQuestInputNamePanel/NameField");
            game.PressKey(Key.End);
            game.Type("by");
            game.Wait(0.3f);
            game.Screenshot("tq-name-typed");
            game.Click("TreasureQuestInputNamePanel/ContinueButton");
            var match = game.WaitForForm<TreasureQuestMatchPanel>();
            // Caught while the players are still gathering; the wait below then takes the finished
            // match.
            game.Wait(1.4f);
            game.Screenshot("tq-match-gathering");
            game.WaitUntil(() => match.State == TreasureQuestMatchPanel.Busy.Idle);
            game.Screenshot("tq-match");
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            game.WaitForForm<TreasureQuestRoundPanel>();
            game.Wait(0.6f);
            game.Screenshot("tq-round-guide");
            // The guide is made of three tips in a row, each closed by a touch, and the pause lets
            // the next one appear.
            for (var i = 0; i < 3; i++)
            {
                game.Click("AutoLayoutTipPanel/TouchClose");
                game.Wait(0.4f);
            }
            game.Screenshot("tq-round-start");
            game.Click("TreasureQuestRoundPanel/PlayerCounter");
            game.Wait(0.5f);
            game.Screenshot("tq-round-tip");
            game.Click("AutoLayoutTipPanel/TouchClose");
            game.Wait(0.4f);
            game.Click("TreasureQuestRoundPanel/RulesButton");
            game.WaitForForm<TreasureQuestIntroducePanel>();
            game.Wait(0.4f);
            game.Screenshot("tq-rules");
            game.Click("TreasureQuestIntroducePanel/ContinueButton");
            game.Wait(0.4f);
            game.Click("TreasureQuestRoundPanel/Close");
            game.Wait(0.6f);

            // There is a current activity by now because the round has been joined. The same
            // manager is kept for the second round too.
            var manager = TreasureQuestActivityManager.Current!;
            for (var i = 0; i < 3; i++)
                manager.OnLevelPassed();
            TreasureQuestRoundPanel.TryShow(null, null);
            // Falls in the middle of the jump that the three passed levels set off.
            game.Wait(0.55f);
            game.Screenshot("tq-round-jumping");
            // The panel is looked up anew at each check; while it is not on the stage the result
            // is null, which is not idle, and the wait goes on.
            game.WaitUntil(() =>
                game.Stage.Find<TreasureQuestRoundPanel>()?.State == TreasureQuestRoundPanel.PanelState.Idle
            );
            game.Wait(0.25f);
            game.Screenshot("tq-round-falling");
            game.Wait(1.5f);
            game.Screenshot("tq-round-after-pass");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            game.Wait(0.6f);

            // Shows the panel for a lost level. This is only the view: the round itself fails when
            // the event below is sent.
            TreasureQuestRoundPanel.TryShow(null, null, levelWon: false);
            game.WaitUntil(() =>
                game.Stage.Find<TreasureQuestRoundPanel>()?.State == TreasureQuestRoundPanel.PanelState.Idle
            );
            game.Wait(0.3f);
            game.Screenshot("tq-round-loss");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            game.Wait(0.6f);

            // The loss is heard by the manager: the round fails and the cooling starts.
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Over);
            manager.TryClearLastRound();
            game.Wait(0.5f);
            game.Screenshot("tq-home-cooling");
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            game.Wait(0.6f);
            game.Screenshot("tq-cooling");
            // Moves the game's clock past the cooling while the join panel is open, then gives the
            // panel time to notice.
            game.Now += TimeSpan.FromMinutes(30);
            game.Wait(1.5f);
            game.Screenshot("tq-cooling-ended");
            // The name was given in the first round, so this time the button leads straight to the
            // match.
            game.Click("TreasureQuestJoinPanel/StartButton");
            var again = game.WaitForForm<TreasureQuestMatchPanel>();
            game.WaitUntil(() => again.State == TreasureQuestMatchPanel.Busy.Idle);
            game.Click("TreasureQuestMatchPanel/ContinueButton");
            game.WaitForForm<TreasureQuestRoundPanel>();
            game.Wait(0.5f);
            game.Click("TreasureQuestRoundPanel/Close");
            game.Wait(0.6f);
            // Two levels are passed in the new round; leaving for the classic tab and coming back
            // lets home show them on its button.
            manager.OnLevelPassed();
            manager.OnLevelPassed();
            game.Click("TabClassic");
            game.Wait(0.6f);
            game.Click("TabHome");
            game.Wait(0.8f);
            game.Screenshot("tq-home-progress");

            // With the two above this makes seven passed levels in the second round, which brings
            // it to its finish and the reward.
            for (var i = 0; i < 5; i++)
                manager.OnLevelPassed();
            TreasureQuestRoundPanel.TryShow(null, null);
            game.WaitUntil(() =>
                game.Stage.Find<TreasureQuestRoundPanel>()?.State == TreasureQuestRoundPanel.PanelState.Idle
            );
            game.Wait(2f);
            game.Screenshot("tq-round-finish");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
            var reward = game.WaitForForm<TreasureQuestRewardPanel>();
            game.WaitUntil(() => reward.State == TreasureQuestRewardPanel.PanelState.Idle);
            game.Wait(0.3f);
            game.Screenshot("tq-reward");
            game.Click("TreasureQuestRewardPanel/ContinueButton");
            // Long enough for the reward to leave the panel and short enough to catch it in
            // flight.
            game.Wait(0.5f);
            game.Screenshot("tq-reward-flying");
            // The panel closes by itself once the flight is over, so home is photographed only
            // after that.
            game.WaitUntil(() => !reward.IsOpen);
            game.Wait(1f);
            game.Screenshot("tq-home-after-reward");
        });
    }
}
