/*
 * Follows boosters from the ready panel into a level: JourneyLevelManager holds the choice,
 * TakeReadyItems pays for it from the bag and hands it over, and PrewarPropModule grants it.
 * Taking the items also uses up the choice, so a second level gets nothing.
 */
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

public sealed class ReadyBoosterTests
{
    [Fact]
    public void BoostersChosenOnTheReadyPanelArePaidAndGrantedForOneLevelOnly() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var bag = BagManager.Instance;
            // One Missile is added and no AddMoves, though both are chosen below. The one in the
            // bag is paid for and granted; the other is not granted.
            bag.AddItem(ItemId.Missile, 1, notifyChange: false, ItemSource.Init);
            var journey = JourneyLevelManager.Instance;
            journey.SetReadyItem(ItemId.Missile, add: true);
            journey.SetReadyItem(ItemId.AddMoves, add: true);

            PrewarPropModule boosters = new();
            boosters.InitProp(journey.TakeReadyItems());
            Assert.Equal(0, bag.GetItemCount(ItemId.Missile));
            Assert.True(boosters.TryGiveUav(out _));
            Assert.False(boosters.TryAddStepLimit(out _));

            // The next level: nothing was chosen again, so nothing is paid or granted.
            boosters.InitProp(journey.TakeReadyItems());
            Assert.False(boosters.Contains(ItemId.Missile) || boosters.Contains(ItemId.AddMoves));
        });
}
