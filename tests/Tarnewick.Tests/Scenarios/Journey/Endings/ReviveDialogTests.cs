/*
 * Checks the revive dialogs of a lost level: the price, the coin and ad buttons, the refusal, the
 * rolling target count and the size of the ad caption. The scenarios start from the home screen,
 * and most then build a level with Level and lose it with LoseForSteps, naming the dialog type.
 * The price test needs no level, and the rolling count test drains the steps itself and shows the
 * form with its own arguments. Two scenarios loop over ReviveForms, building fresh levels for each
 * layout and destroying them before the next.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

public sealed class ReviveDialogTests
{
    /// <summary>
    /// PriceFor takes the number of revives already made and holds it within the price list. With a
    /// list of two, -1 and 0 give the first price, 1 the second, and 5, which is two plus three,
    /// the second again.
    /// </summary>
    [Fact]
    public void The_price_follows_the_revives_of_the_level_and_the_last_one_repeats() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            ReviveTovak.Refresh();
            var prices = ReviveTovak.JourneyRevivePrice;
            Assert.True(prices.Count >= 2, "the shipped defaults name a rising price");
            (int Count, int Price)[] cases =
            [
                (-1, prices[0]),
                (0, prices[0]),
                (1, prices[1]),
                (prices.Count + 3, prices[^1]),
            ];
            foreach (var (count, price) in cases)
                Assert.Equal(price, AJourneyReviveCUI.PriceFor(count));
        });

    [Fact]
    public void A_coin_revive_charges_once_brings_the_steps_back_and_the_next_costs_more() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Level(game, levelId: 2);
            var (first, second) = (AJourneyReviveCUI.PriceFor(0)!.Value, AJourneyReviveCUI.PriceFor(1)!.Value);
            // The balance is set to exactly the price, so 0 coins after the revive proves that the
            // full price was taken.
            SetCoins(first);
            LoseForSteps(game, level, typeof(JourneyReviveCUI));

            game.Wait(0.5f);
            // The point is looked up once, so the second click lands on the same spot even if the
            // dialog is already on its way out. It must neither charge nor revive again: one
            // revive, five steps.
            var button = game.PointOf(game.WaitFor("CoinReviveButton"));
            game.Click(button);
            game.Click(button);
            game.WaitUntil(() => level.state == State.Playing);
            Assert.Equal(0, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal((1, 5), (level.reviveModule.LevelReviveCount, level.limitModule.GetTotalLeftCount()));

            // Stuck again: the second revive of the attempt asks the next price.
            SetCoins(second);
            LoseForSteps(game, level, typeof(JourneyReviveCUI));
            game.Click("CoinReviveButton");
            game.WaitUntil(() => level.state == State.Playing);
            Assert.Equal((0, 2), (BagManager.Instance.GetItemCount(ItemId.Coin), level.reviveModule.LevelReviveCount));
        });

    /// <summary>
    /// With 0 coins the button opens the shop instead of reviving. Closing the shop brings the
    /// offer back while the level stays in Reviving, and ReviveShowCount stays at 1 because the
    /// return is not a new offer.
    /// </summary>
    [Fact]
    public void Too_few_coins_visit_the_shop_and_the_offer_comes_back_without_counting_again() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Level(game, levelId: 2);
            SetCoins(0);
            LoseForSteps(game, level, typeof(JourneyReviveTargetUI));
            Assert.Equal(1, level.reviveModule.ReviveShowCount);

            game.Click("CoinReviveButton");
            game.WaitForForm<PopShopPanel>();
            game.Click("PopShopPanel/Close");
            game.Wait(1);
            Assert.True(UIManager.Instance.Get<JourneyReviveTargetUI>() is { IsClosing: false }, "the offer is back");
            Assert.Equal((State.Reviving, 1), (level.state, level.reviveModule.ReviveShowCount));
        });

    [Fact]
    public void Every_layout_refuses_into_a_lost_level_and_revives_for_a_watched_ad() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.WaitForAdFill(AdType.Reward);
            foreach (var form in ReviveForms)
            {
                var lost = Level(game);
                // Heard anew for each layout, so the count of 1 belongs to this level's loss
                // alone.
                var over = Heard(JourneyGameEvent.LevelOver);
                LoseForSteps(game, lost, form);
                game.Click($"{form.Name}/Close");
                game.WaitUntil(() => over.Count == 1);
                Assert.Equal(State.Over, lost.state);

                var revived = Level(game);
                LoseForSteps(game, revived, form);
                // An earlier turn of the loop may have used up the loaded ad, so the fill is
                // awaited again before the press.
                game.WaitForAdFill(AdType.Reward);
                game.Click($"{form.Name}/AdReviveButton");
                game.WatchAd();
                game.WaitUntil(() => revived.state == State.Playing);
                Assert.Equal(5, revived.limitModule.GetTotalLeftCount());
                lost.Node.Destroy();
                revived.Node.Destroy();
            }
        });

    [Fact]
    public void An_ad_that_cannot_start_is_explained_and_the_button_tries_again() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.WaitForAdFill(AdType.Reward);
            var level = Level(game);
            LoseForSteps(game, level, typeof(JourneyReviveTargetUI));
            // With no reward entrance in the config the ad cannot start. The dialog has to stay
            // open, since the same button is pressed again below.
            new TestTopics().Set<TopicAdConfigV1>("reward_config", """{"reward_entrance_config": []}""");
            game.Click("JourneyReviveTargetUI/AdReviveButton");
            var toast = game.WaitFor<ToastUI>();
            Assert.Equal(LocalizeUtil.LocalizedStrById("ad_timeout"), toast.Node.GetBelow<Label>()?.Text);

            new TestTopics();
            game.WaitForAdFill(AdType.Reward);
            game.Click("JourneyReviveTargetUI/AdReviveButton");
            game.WatchAd();
            game.WaitUntil(() => level.state == State.Playing);
        });

    /// <summary>
    /// An opening counts a target down from its total to what is left, the count swelling as it starts; filled again while that roll is under way, as
    /// the return from the coin shop fills it, the count shows what is left at once and the old roll writes no more.
    /// </summary>
    [Fact]
    public void The_count_to_collect_rolls_down_once_and_a_fresh_fill_stops_the_roll() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = Level(game);
            // 50 less 23 leaves 27, the number the roll heads for.
            Aim(level, total: 50, collected: 23);
            // Using up the remaining steps and then checking the state ends the play without a
            // move on the board.
            level.limitModule.Use(new Item(ItemId.Step, level.limitModule.GetTotalLeftCount()));
            level.CheckGameState();
            var form = UIManager.Instance.Show<JourneyReviveTargetUI>(
                new JourneyReviveUIArgs
                {
                    game = level,
                    show = true,
                    showFirstTip = true,
                    showTargetEffect = true,
                }
            )!;
            var left = game.WaitFor("JourneyReviveTargetUI/Left").Get<Label>()!;
            List<int> shown = [];
            List<float> sizes = [];
            // Each value is read before the frame is stepped, so the first sample is the opening
            // 50. After 30 frames the count must have left 50 but not reached 27, or the refill
            // below would not interrupt a roll.
            for (var frame = 0; frame < 30; frame++)
            {
                shown.Add(int.Parse(left.Text));
                sizes.Add(left.Node.Scale.X);
                game.Step();
            }
            Assert.Equal(50, shown[0]);
            Assert.InRange(shown[^1], 28, 49);
            Assert.Equal(shown.OrderDescending(), shown);
            // The count swells as it starts down.
            Assert.Equal(1, sizes[0]);
            Assert.True(sizes.Max() > 1.1f, $"the count grows to {sizes.Max()} at most");

            form.Node.GetBelow<JourneyReviveViewProgress>()!.Fill(level, rollDown: false);
            shown.Clear();
            // Here the step comes before the reading. Sixty frames give the old roll time to write
            // again, so a single value other than 27 shows that it was not stopped.
            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                shown.Add(int.Parse(left.Text));
            }
            Assert.All(shown, count => Assert.Equal(27, count));
            Assert.Equal(1, left.Node.Scale.X, 0.01f);
        });

    private static void Aim(JourneyGame level, int total, int collected)
    {
        level.targetModule.Setup(new LevelBagModule(), [new LevelTarget(ItemId.Wood, total)]);
        level.targetModule.Collect(new Item(ItemId.Wood, collected), trigger: false);
    }

    /// <summary>
    /// The ad button shares its row with the price in most layouts; a word that has to shrink by more than a third
    /// there looks lost beside the price, and wants a shorter translation.
    /// </summary>
    [Fact]
    public void The_ad_buttons_word_stays_readable_in_every_layout_and_language() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            game.WaitForAdFill(AdType.Reward);
            // Gathered over the layouts and asserted at the end, so one run names the failing
            // captions together.
            var small = new List<string>();
            foreach (var form in ReviveForms)
            {
                var level = Level(game);
                LoseForSteps(game, level, form);
                game.Wait(0.5f);
                var caption = game.WaitFor($"{form.Name}/AdReviveButton").Get<KitButton>()!.Caption.TextPro!;
                // Two thirds of the style's size: a caption styled at 36 fails once it is fitted
                // below 24, and 24 itself passes.
                var least = caption.Style.Size * 2 / 3;
                small.AddRange(
                    from language in TextSources.Languages
                    let text = DataTranslate.Get("revive")?.TextIn(language) ?? ""
                    where SizeOf(caption, text) < least
                    select $"{form.Name} ({language}): {text}"
                );
                game.Click($"{form.Name}/Close");
                level.Node.Destroy();
            }
            Assert.Empty(small);
        });

    /// <summary>
    /// Overwrites the label's text and leaves it there. Refit has to run between setting the text
    /// and reading the size, or the size would belong to the previous text.
    /// </summary>
    private static float SizeOf(Label label, string text)
    {
        label.Text = text;
        label.Refit();
        return label.FittedSize;
    }
}
