/*
 * Checks the reminders the game plans when it reaches home, how they are shown, and how opening
 * one is reported. The notification service keeps pending and shown reminders; pausing the loop
 * and skipping time makes those that are due appear. Tests on opening launch the same device
 * again, because a click may start the game or come just before it closes.
 */
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Config.Reminders;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Analytics;

public sealed class ReminderTests
{
    [Fact]
    public void APlannedReminderThatIsOpenedIsReportedOnce()
    {
        using var device = new Device();
        var id = device.Run(game =>
        {
            game.ReachHome();
            var planned = game.Notifications.Pending;
            // Launched at 12:00 on the 4th, the game plans the same evening, the next one, and two
            // later days shortly before noon.
            Assert.Equal(
                ["4 19:00", "5 19:00", "8 11:50", "11 11:50"],
                planned.Select(each => $"{each.DeliveryTime:d HH:mm}")
            );
            Assert.All(planned, each => Assert.DoesNotMatch("#u|push_", each.Title + each.Body));

            game.Loop.SetPaused(true);
            // Eight hours lead from noon to about 20:00, past the 19:00 reminder and short of the
            // next day's, so exactly one is shown.
            game.Skip(TimeSpan.FromHours(8));
            return Assert.Single(game.Notifications.Shown).Id;
        });

        var reports = (GameDriver game) =>
        {
            // Opened before the launch, as when the click itself starts the game. Running this
            // twice with one id shows that the report is not repeated.
            game.Notifications.Open(id);
            game.Launch();
            game.ReachHome();
            game.LeaveFor(TimeSpan.FromHours(1));
            return game.EventsNamed("push_open").Select(each => $"{each["push_message_key"]}").ToList();
        };
        Assert.Matches("^(relax|challenge)_", Assert.Single(device.RunBare(reports)));
        Assert.Empty(device.RunBare(reports));
    }

    [Fact]
    public void AReminderClickedJustBeforeTheGameClosesIsReportedAtTheNextLaunch()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            game.Loop.SetPaused(true);
            game.Skip(TimeSpan.FromHours(8));
            // The run ends here without another step, so the click has to survive until the next
            // launch.
            game.Notifications.Open(Assert.Single(game.Notifications.Shown).Id);
        });

        var opened = device.Run(game =>
        {
            game.ReachHome();
            return game.EventsNamed("push_open").Count();
        });
        Assert.Equal(1, opened);
    }

    // A plan may hold a time already gone by today; it keeps its id but must not pop up in the middle of play.
    [Fact]
    public void AReminderForATimeAlreadyPastIsNeverShown() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var now = Tools.NowTime(useWebTime: false);
            var past = game.Notifications.Schedule(new("Come back", "past", now.AddMinutes(-30)));
            var ahead = game.Notifications.Schedule(new("Come back", "ahead", now.AddMinutes(2)));

            Assert.NotEqual(past, ahead);
            Assert.DoesNotContain(game.Notifications.Pending, each => each.Id == past);
            game.Loop.SetPaused(true);
            // Five minutes pass the reminder set two minutes ahead but do not reach the game's own
            // at 19:00.
            game.Skip(TimeSpan.FromMinutes(5));
            Assert.Equal(["ahead"], game.Notifications.Shown.Select(each => each.Body));
        });

    [Fact]
    public void EveryShippedMessageHasItsTextsAndEveryTimeGetsOneWhateverTheWeightsBecome() =>
        Scenario.RunBare(game =>
        {
            game.Launch();
            // Storage is there only after the launch, and the counts must be in place before home
            // is reached, where the first plan is made.
            SysModules.Instance.Storage.SetIntArray("NotificationManager_LocalTimeCounts", [1, 2, 3]);
            SysModules.Instance.Storage.SetInt("NotificationManager_relax_ClickCount", 2);
            game.ReachHome();
            // Setting the click count back to 0 changes the weights under a running game; each
            // plan must still fill its four times.
            SysModules.Instance.Storage.SetInt("NotificationManager_relax_ClickCount", 0);

            HashSet<string> bodies = [];
            for (var plan = 0; plan < 20; plan++)
            {
                NotificationManager.Instance.RefreshNotification();
                // A refresh replaces the pending plan; if it added to it, the count would grow by
                // four each time.
                Assert.Equal(4, game.Notifications.Pending.Count);
                bodies.UnionWith(game.Notifications.Pending.Select(each => each.Body));
            }
            // The 80 picks must bring up every message, and two messages with the same body would
            // make the set too small.
            Assert.Equal(NotificationInfoTovak.InfoDict.Count, bodies.Count);
        });
}
