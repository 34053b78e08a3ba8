/*
 * Checks that the revive topic's win_progress value decides which form opens, and that the form
 * keeps its arguments and shows its texts. One running game goes through the cases in turn: set
 * the topic, show the form, look at it, close it. Each form must be gone before the next case
 * starts.
 */
using Tarnewick.Engine.Text;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.RemoteConfig;

public sealed class ReviveFormTests
{
    [Fact]
    public void The_topic_chooses_which_revive_form_opens() =>
        Scenario.Run(game =>
        {
            (string Layout, Type Form)[] cases =
            [
                ("one_win_origin", typeof(JourneyReviveCUI)),
                ("one_win_progress_ui", typeof(JourneyReviveProgressCUI)),
                ("two_wins_progress", typeof(JourneyReviveProgressCUI)),
                ("one_win_progress_base_origin", typeof(JourneyReviveTargetUI)),
                ("one_win_creative_highlight_ad", typeof(JourneyReviveTargetAdUI)),
                ("one_win_creative_only_ad", typeof(JourneyReviveOnlyAdUI)),
                ("unheard_of", typeof(JourneyReviveCUI)),
            ];
            game.ReachHome();
            var topics = new TestTopics();

            // An unknown layout, the last case, must open the same form as one_win_origin.
            foreach (var (layout, form) in cases)
            {
                topics.Set<TopicRevive>(
                    "revive_progress",
                    $$"""{"revive_progress":[{"revive_type":"no_space","win_progress":"{{layout}}"}]}"""
                );
                // No form may be left from the case before, so the one found below was opened by
                // this call.
                Assert.Null(ReviveTovak.GetReviveUI());

                var args = new JourneyReviveUIArgs { game = new JourneyGame() };
                ReviveTovak.ShowReviveUI(args);
                var shown = ReviveTovak.GetReviveUI();
                Assert.NotNull(shown);
                // IsType wants the exact type, so a form derived from the expected one would fail.
                Assert.IsType(form, shown);
                Assert.Same(args, shown.Args);

                // Each says what a revive gives back, beside what it costs and the coins there are to pay with.
                game.Wait(0.5f);
                var texts = shown.Node.AllBelow<Label>().Where(label => label.Node.IsLive).Select(label => label.Text);
                Assert.Contains(LocalizeUtil.LocalizedStrById("revive_refresh"), texts);
                // The plain form is excused from showing the coins; the other forms must have a
                // live display of them.
                if (form != typeof(JourneyReviveCUI))
                    Assert.Contains(shown.Node.AllBelow<UserAssetDisplay>(), coins => coins.Node.IsLive);

                shown.Close();
                game.WaitUntilClosed(shown);
            }
        });
}
