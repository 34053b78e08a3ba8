/*
 * Runs a story scene's sound and skeleton triggers inside a scripted game and checks when each
 * starts and stops. The event-driven tests build a detached node carrying the trigger, put it
 * under the stage root and step the game once before they send anything through the EventCenter.
 * Showing, hiding and destroying that node then decides what its sounds may do. The last test
 * needs no event: it calls a skeleton player directly and counts its completion callbacks.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Story.Views;

public sealed class StoryTriggerTests
{
    [Fact]
    public void ASoundWaitsForItsIdPlaysOnlyWhileItsSceneShowsAndStopsWithIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var node = new Node("Scene");
            var trigger = node.Add(
                new StoryAudioEventTrigger(
                    new StoryAudioEventInfo(StoryVisualEvent.ItemFix, "scene_item_fixed") { id = 12 },
                    new StoryAudioEventInfo(StoryVisualEvent.SceneShow, "scene_refresh") { loop = true },
                    new StoryAudioEventInfo(StoryVisualEvent.ItemFinish, "scene_cleaning")
                )
            );
            node.SetParent(game.Stage.Root);
            game.Step();
            EventCenter.Send(StoryVisualEvent.ItemFix, 11);
            Assert.Empty(trigger.sources);
            // The first entry asks for id 12, so 11 left it silent and 12 starts it. The SceneShow
            // entry names no id and answers 118, which makes two voices; ItemFinish is not sent,
            // so its entry adds none.
            EventCenter.Send(StoryVisualEvent.ItemFix, 12);
            EventCenter.Send(StoryVisualEvent.SceneShow, 118);
            Assert.Equal(2, trigger.sources.Count(voice => voice.IsPlaying));

            node.Active = false;
            // Hiding the node lets go of its voices within the assignment, the looping one
            // included, without a frame in between.
            Assert.Empty(trigger.sources);
            EventCenter.Send(StoryVisualEvent.SceneShow, 118);
            Assert.Empty(trigger.sources);
            node.Destroy();
            game.Step();
            Assert.False(EventCenter.HasListener(StoryVisualEvent.ItemFix));
        });

    [Fact]
    public void ASoundThatHasEndedIsNoLongerTheScenesToStopWhenItsVoicePlaysAnother() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var node = new Node("Scene");
            var trigger = node.Add(
                new StoryAudioEventTrigger(new StoryAudioEventInfo(StoryVisualEvent.ItemFix, "scene_item_fixed"))
            );
            node.SetParent(game.Stage.Root);
            game.Step();
            EventCenter.Send(StoryVisualEvent.ItemFix, 12);
            // The entry names no id, so 12 sets it off, and it does not loop, so the voice falls
            // idle by itself within the wait below.
            var voice = trigger.sources.Single();
            var clip = voice.Clip!;
            game.WaitUntil(() => !voice.IsPlaying, 10);

            // The idle voice is taken for some other sound of the game, which the scene going must leave alone.
            voice.Play(clip, loop: true);
            node.Active = false;
            Assert.True(voice.IsPlaying);
            // This loop was started by the test and outlives the hidden node, so the test has to
            // end it.
            voice.Stop();
            node.Destroy();
        });

    [Fact]
    public void ASkeletalEntryPlaysItsFollowUpOnlyOnceTheFirstHasEnded() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var node = new Node("Scene");
            var skeleton = new Skeleton(new Clip("wake").Lasting(0.5f), new Clip("idle").Lasting(1).Looping());
            new Node("Rig").With(skeleton).Under(node);
            node.Add(
                new StorySpineEventTrigger(
                    new StorySpineEventInfo(StoryVisualEvent.SceneShow)
                    {
                        animationName = "wake",
                        animationJointName = "idle",
                        JointLoop = true,
                        delayTime = 0.2f,
                    }
                )
            );
            node.SetParent(game.Stage.Root);
            game.Step();
            EventCenter.Send(StoryVisualEvent.SceneShow, 118);
            // The delay of 0.2 puts "wake" between 0.2 and 0.7 seconds after the event, so 0.3
            // falls inside it.
            game.Wait(0.3f);
            Assert.Equal("wake", skeleton.Current(0));
            // The same animation already on its track is left alone.
            EventCenter.Send(StoryVisualEvent.SceneShow, 118);
            // This is 0.9 seconds after the first event, past the end of "wake" at 0.7. Had the
            // second event restarted it, "wake" would have run from 0.5 to 1.0 and still be
            // current here.
            game.Wait(0.6f);
            Assert.Equal("idle", skeleton.Current(0));
        });

    [Fact]
    public void AMendedItemsSkeletonsReportOnceAllHavePlayed() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var a = new Skeleton(new Clip("fix").Lasting(0.3f));
            var b = new Skeleton(new Clip("fix").Lasting(0.6f));
            var node = new Node("After").Holding(new Node("A").With(a), new Node("B").With(b));
            // The third entry has neither a name nor a skeleton and must not hold the callback
            // back.
            var player = node.Add(new StoryItemSpinePlayer(new("fix", a), new("fix", b), new("", null)));
            node.SetParent(game.Stage.Root);
            game.Step();
            var done = 0;
            player.Play(() => done++);
            // At 0.4 the clip of 0.3 is over but the one of 0.6 is not; at 0.8 both are, and the
            // callback has come once for the two.
            game.Wait(0.4f);
            Assert.Equal(0, done);
            game.Wait(0.4f);
            Assert.Equal(1, done);
            // With no entries there is nothing to wait for, so the callback runs inside Play and
            // the count rises without a step of the game.
            new StoryItemSpinePlayer().Play(() => done++);
            Assert.Equal(2, done);
        });
}
