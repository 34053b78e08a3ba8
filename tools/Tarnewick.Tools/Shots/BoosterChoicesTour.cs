/*
 * Plays out situations in which a booster's free use, a ticked booster or the classic button's
 * guide has to show after the player comes back. Each tour first puts the profile in the state it
 * needs, through the managers or saved data, then reaches the screen by the buttons a player would
 * press. The crash tour spans two runs on one device, the second relying on what the first saved.
 * The others each need one run. Waits on a game or home state stand before the pictures that
 * depend on it.
 */
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// What a player meets of the boosters' choices and the home guides on coming back: the rotate booster's free use
/// on its level after a crash, the hammer's free use still left on a later level, a booster ticked on the failed
/// dialog and closed away, home after a classic round, and the classic button's guide for a player new to it.
/// </summary>
internal static class BoosterChoicesTour
{
    /// <summary>
    /// Set only in the run before the crash; the run after it enters by the home button and relies
    /// on the saved progress.
    /// </summary>
    private const int RotateLevel = 4;

    [Tour]
    private static void RotateBoosterFreeAfterACrash(Device device)
    {
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = RotateLevel;
            JourneyFixtureLevels.EnterLevel(game);
            game.Wait(1);
            game.Screenshot("rotate-free-before-crash");
            game.Wait(6);
            // The record is written in the background, so the kill has to wait for it; otherwise
            // the next run could find no finished record of this level.
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        // Takes up the same device after the kill, with no level set here, so that what shows
        // comes from the save.
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("LevelButton");
            // The pattern is also false while journeyGame is null, so this one wait covers the
            // loading as well as the start. Either state will do, because a level with a guide to
            // show stands in LevelGuide first.
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
            );
            JourneyPointer.PassGuides(game, JourneyRootMgr.Instance.journeyGame!);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            // The picture is worth taking only while the booster's guide is up; if the free use
            // were not offered again, the tour would stop at this wait.
            game.WaitUntil(() => bar.selectGuideVisual.Node.Active);
            game.Wait(1);
            game.Screenshot("rotate-free-after-crash");
        });
    }

    [Tour]
    private static void HammerFreeOnALaterLevel(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            // A player shown the rotate booster on its level, who passed the hammer's level without using it.
            new PropModule().FinishSelectGuide(ItemId.Spin);
            JourneyLevelManager.Instance.CurLevel = 12;
            JourneyFixtureLevels.EnterLevel(game);
            game.Wait(1.5f);
            game.Screenshot("hammer-free-on-a-later-level");
        });

    [Tour]
    private static void FailedDialogBoosterClosedAway(Device device) =>
        device.RunBare(game =>
        {
            // Comes before the launch, which this tour makes itself; the twenty levels cover level
            // 15, entered below.
            JourneyFixtureLevels.Install(game, count: 20);
            game.Launch();
            game.ReachHome();
            game.SkipLaterHomePrompts();
            var bag = BagManager.Instance;
            // Empties the lives before adding five, so that the count does not depend on what the
            // profile began with: a start of 3 gives 3 - 3 + 5 = 5.
            bag.UseItem(ItemId.Life, bag.GetItemCount(ItemId.Life), false, false, "tour");
            bag.AddItem(ItemId.Life, 5, false, "tour");
            JourneyLevelManager.Instance.GMSetLevel(15);
            JourneyFixtureLevels.EnterLevel(game);
            game.Wait(2);
            game.Screenshot("failed-dialog-level-before");
            // Loses the level without playing it out: the settings' exit asks first, quitting
            // confirms it, and the fail dialog follows.
            game.Click("SettingButton");
            game.Click("ExitButton");
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            game.Wait(1);
            game.Click("JourneyOverCUI/Booster22");
            game.Wait(0.5f);
            game.Screenshot("failed-dialog-booster-ticked");
            game.Click("JourneyOverCUI/Close");
            // The dialog has to be gone before home's level button is pressed.
            game.WaitUntil(() => UIManager.Instance.Get<JourneyOverCUI>() is null);
            game.Click("LevelButton");
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
            );
            JourneyPointer.PassGuides(game, JourneyRootMgr.Instance.journeyGame!);
            game.Wait(2.5f);
            game.Screenshot("failed-dialog-level-from-home");
        });

    [Tour]
    private static void HomeAfterAClassicRound(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(5);
            // A player whose homes have not pointed at the classic button yet.
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", false);
            game.EnterClassicAfter(rounds: 0).Lose();
            game.Wait(2);
            game.Screenshot("classic-round-over");
            game.Click("ResultPage/HomeButton");
            // Taken again after the round, since the wait below reads the state of the panel now
            // showing.
            home = game.ReachHome();
            // The four seconds that follow count from an idle home, leaving time for the classic
            // button's guide to come up.
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            game.Wait(4);
            game.Screenshot("home-after-classic-round");
        });

    [Tour]
    private static void ClassicGuideForANewPlayer(Device device) =>
        device.Run(game =>
        {
            var home = game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(5);
            StorageUtil.SaveData("GuideClassicBtnAutoPopControl", "HasPop", false);
            // Home already stands when the level and the flag change, so the player goes to the
            // shop and back to arrive there anew. Each switch is waited out until Idle before the
            // next step.
            game.Click("TabShop");
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            game.Click("TabHome");
            game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            game.Wait(4);
            game.Screenshot("home-classic-guide-new-player");
        });
}
