using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Story;

public sealed class DecorationScreenTests
{
    private static DecorationManager Pieces => DecorationManager.Instance;

    [Fact]
    public void APieceMendsTheItemAndTheScreenMovesOnToTheNext() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Pieces.EnterStory(guide: false);
            game.WaitFor("ItemLock");
            game.Click("DecorationClose");
            BagManager.Instance.AddItem(ItemId.Piece, 5, notifyChange: true, ItemSource.JourneyLevelPassReward);
            Pieces.EnterStory(guide: false);
            game.Wait(1);
            var screen = game.WaitFor<DecorationUI>();
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle);
            var first = Pieces.item!;
            game.Click("TouchArea");
            Assert.Equal(DecorationUI.State.Game, screen.GetState());
            Assert.True(Pieces.TryFixItem(first));
            game.WaitUntil(() => screen.GetState() == DecorationUI.State.Idle, 5);
            Assert.NotEqual(first, Pieces.item);
            Assert.Equal(StoryState.Complete, first.state);
            Assert.True(screen.SceneVisual!.GetItemVisual(first)!.after!.Active);
            var next = screen.SceneVisual.GetItemVisual(Pieces.item)!;
            var finger = game.WaitFor("DecorationFinger");
            Assert.Equal(next.finger!.ToWorld(default), finger.ToWorld(default));
        });
}
