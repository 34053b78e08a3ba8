using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

/// <summary>
/// The two-page revive offer at level 30, where the shipped weekly collection runs: a refusal first turns to the
/// collection page, which shows the milestone that the level's wood would pass; once every milestone is paid it
/// refuses at once.
/// </summary>
public sealed class ReviveCollectionPageScenarios
{
    private const int Side = JourneyFixtureLevels.Side;
    private const string Form = nameof(JourneyReviveProgressCUI);

    private static CollectionActivityManager Weekly => CollectionActivityManager.Current!;

    // One step. The top row is wood but for its last cell, so the single block there collects its wood; the wood
    // two rows down stays, so the level is not won and runs out of steps.
    private static LevelData SevenWoodInOneStep() =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side - 1)
                    .SelectMany(x => new[] { Side - 1, Side - 3 }.Select(y => x * Side + y))
                    .Select(index => new LevelGrid(index) { ElementIds = [ItemId.Wood] }),
            ],
            Targets = [new LevelTarget(ItemId.Wood, 2 * (Side - 1))],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 1 }],
            PreShapeIds = [1, 1, 1],
        };

    private static JourneyReviveProgressCUI LoseWithWood(GameDriver game, JourneyGame level)
    {
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, Side - 1);
        game.WaitUntil(() => level.state == State.Reviving, what: "the revive offer");
        JourneyReviveProgressCUI? offer = null;
        game.WaitUntil(
            () => (offer = UIManager.Instance.Get<JourneyReviveProgressCUI>()) is { IsClosing: false },
            what: "the two-page revive dialog"
        );
        game.Wait(0.6f);
        Assert.InRange(level.targetModule.GetCount(ItemId.Wood), Side - 1, 2 * Side);
        return offer!;
    }

    private static JourneyReviveCollectionTip Tip(JourneyReviveProgressCUI offer) =>
        offer.Node.Subtree().Select(node => node.Get<JourneyReviveCollectionTip>()).First(tip => tip is not null)!;

    private static bool AsksWhatIsStillToCollect(JourneyReviveProgressCUI offer) =>
        offer.Node.Subtree().Any(node => node.IsLive && node.Get<MultiLanguageText>()?.languegeKey == "revive_targets");

    [Fact]
    public void ARefusalTurnsToTheMilestoneTheWoodWouldPassAndOnceAllArePaidRefusesAtOnce()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });

        device.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, 31).Select(_ => SevenWoodInOneStep())]);
            game.Launch();
            game.ReachHome();
            new TestTopics().Set<TopicRevive>(
                "revive_progress",
                """{"revive_progress":[{"revive_type":"no_space","win_progress":"two_wins_progress"}]}"""
            );
            Assert.True(ReviveTovak.NewReviveProgressSecondSwitch);
            // Five already home: with the level's wood the first milestone, of ten, would be passed.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 5));
            Weekly.MarkCollectionValueShown();
            var first = Weekly.GetRunningDetail()!;
            SetLives(5);

            var level = JourneyFixtureLevels.EnterLevel(game);
            var offer = LoseWithWood(game, level);
            Assert.False(game.IsShown($"{Form}/CollectionTip"));
            Assert.True(AsksWhatIsStillToCollect(offer));
            game.Click($"{Form}/Close");
            game.WaitUntil(() => game.IsShown($"{Form}/CollectionTip"), what: "the collection page");
            // What is still to collect heads the targets, which the collection page no longer shows.
            Assert.False(AsksWhatIsStillToCollect(offer));
            var tip = Tip(offer);
            Assert.Equal(first.DetailId, tip.Milestone?.DetailId);
            Assert.True(tip.Progress.Node.Active);
            Assert.Equal(("10/10", 1f), (tip.Progress.Text, tip.Progress.Fill));
            Assert.True(tip.Progress.RewardSlot.Active);
            Assert.Equal(State.Reviving, level.state);
            game.Wait(0.6f);
            game.Click($"{Form}/Close");
            game.WaitForForm<JourneyOverCUI>();
            Assert.Equal(State.Over, level.state);

            // Every milestone paid: nothing more to lose, so the first refusal is the last.
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, 100_000));
            Weekly.MarkCollectionValueShown();
            Assert.True(Weekly.AllRewarded());
            game.Wait(0.8f);
            game.Click("ReplayButton");
            game.WaitUntil(() => level.state is State.Playing or State.LevelGuide && !level.IsGameEnded);
            JourneyPointer.PassGuides(game, level);
            offer = LoseWithWood(game, level);
            game.Click($"{Form}/Close");
            game.WaitForForm<JourneyOverCUI>();
            Assert.Equal(State.Over, level.state);
            Assert.False(Tip(offer).Node.Active);
        });
    }
}
