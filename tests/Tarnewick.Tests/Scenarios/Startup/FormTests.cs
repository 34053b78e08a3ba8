/*
 * Drives the game's forms through a running scenario: how they open, share a dim, fade, close, and
 * are kept or dropped afterwards. Most tests reach home first, then show small private forms whose
 * UISetting attributes pick the layer and dim under test. Open registers a template for such a
 * form before showing it, and AssertDimIsBeneath checks that the one EffectPanel on the stage sits
 * directly under the form that should own it. Closing usually takes time, so the tests step the
 * game with Wait or WaitUntil before they look at the outcome.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class FormTests
{
    /// <summary>
    /// Read afresh on each use, so that a scenario gets the manager that is current while it runs.
    /// </summary>
    private static UIManager Forms => UIManager.Instance;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoDimmedPopupsShareOneDimAndCloseInEitherOrder(bool upperFirst) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var (lower, upper) = (Open<LowPopup>(game), Open<Popup>(game));
            game.Wait(1);
            AssertDimIsBeneath(game, upper);
            // The dim has to block input as well as darken, so the home button beneath it can't be
            // reached until both popups have gone.
            Assert.False(game.CanReach(game.WaitFor("LevelButton")));

            // With upperFirst the dim must move down to the lower popup; otherwise it must stay
            // where it is, under the upper one.
            var (first, last) = upperFirst ? ((UI)upper, (UI)lower) : (lower, upper);
            first.Close();
            game.WaitUntilClosed(first);
            AssertDimIsBeneath(game, last);

            last.Close();
            game.WaitUntil(() => game.Stage.Find<EffectPanel>() is null);
            Assert.True(game.CanReach(game.WaitFor("LevelButton")));
        });

    [Fact]
    public void AFormClosesOnceWithTheLastCallbackThatItWasGivenAndMayLeaveItsDim() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<string> called = [];
            var popup = Open<Popup>(game);
            // A form of this kind that is already open isn't opened twice: Show gives null.
            Assert.Null(Forms.Show<Popup>());
            // Three closes overlap here. The second callback replaces the first, and the third
            // close, which brings none, leaves the second in place, so only "kept" runs. Once the
            // form has closed, a further Close runs its callback at once.
            popup.Close(() => called.Add("replaced"), hideEffect: false);
            popup.Close(() => called.Add("kept"), hideEffect: false);
            popup.Close(hideEffect: false);
            game.WaitUntilClosed(popup);
            popup.Close(() => called.Add("at once"));
            Assert.Equal(["kept", "at once"], called);

            // Because the closes passed hideEffect: false, the dim outlives its popup, and the
            // next form must take over that same panel instead of adding a second.
            var left = game.WaitFor<EffectPanel>();
            var next = Open<LowPopup>(game);
            AssertDimIsBeneath(game, next);
            Assert.Same(left, next.EffectPanel);
        });

    [Fact]
    public void AFormThatClosesItselfWhileOpeningDoesNotStay() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Forms.Show<CommonArrowGuidePanel>();
            game.WaitUntil(() => !Forms.IsShow<CommonArrowGuidePanel>());
            Assert.Null(game.Stage.Find<EffectPanel>());
        });

    [Fact]
    public void AFormThatIsCoveredOnItsWayOutOrLacksItsFlowStillCloses() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var closed = 0;
            var tip = Assert.IsType<NoNetworkTip>(Forms.Show<NoNetworkTip>());
            tip.Close(() => closed++);
            // Opened while the tip is still fading out, so that the tip is paused in the middle of
            // its close. Its callback must still run, or closed would stop at 1.
            var popup = Open<Popup>(game);
            Assert.True(tip.IsPaused);
            popup.Close(() => closed++);
            var flowless = Open<FlowlessPopup>(game);
            game.WaitUntil(() => closed == 2);
            game.Wait(1);
            AssertDimIsBeneath(game, flowless);

            flowless.Close();
            // No wait comes before this check: with no "disappear" flow to play, the close has to
            // finish within the call.
            Assert.False(flowless.IsOpen);
            game.WaitUntil(() => game.Stage.Find<EffectPanel>() is null);
        });

    [Fact]
    public void RetryRunsOnceTheNetworkTipHasClosedAndMayOpenItAgain() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var retries = 0;
            // Ask sets a retry action that calls Ask again, so a retry reopens the tip. That only
            // works if the action runs after the old tip has closed, which the wait and the dim
            // check then confirm. Leaving by Close must not count as a retry, so retries stays at
            // 1.
            Ask();
            game.Click("NoNetworkTip/retry");
            game.WaitUntil(() => retries == 1);
            game.Wait(1);
            AssertDimIsBeneath(game, game.WaitFor<NoNetworkTip>());
            game.Click("NoNetworkTip/Close");
            game.WaitUntilGone("NoNetworkTip");
            Assert.Equal(1, retries);

            void Ask() =>
                Forms
                    .Show<NoNetworkTip>()
                    ?.SetRetryAction(() =>
                    {
                        retries++;
                        Ask();
                    });
        });

    [Fact]
    public void ToastsReplaceEachOtherWrapReviveAndClose() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            var toast = Assert.IsType<ToastUI>(Forms.ShowToast("One"));
            var text = Assert.Single(toast.Node.AllBelow<Label>());
            // Height of a one-line message, taken now as the measure for the wrapped message
            // later.
            var oneLine = text.Node.Height;
            game.Wait(0.8f);
            // With no dialog open, a toast stands under the top bar's counters.
            var plate = toast.Node.GetBelow<Image>()!.Node.WorldBounds;
            Assert.DoesNotContain(
                home.Node.AllBelow<UserAssetDisplay>(),
                counter => counter.Node.WorldBounds.Overlaps(plate)
            );
            // The second message reuses the open toast and restarts its time: 1.6 seconds after
            // the first message it still isn't closing.
            Assert.Same(toast, Forms.ShowToast("Two"));
            game.Wait(0.8f);
            Assert.False(toast.IsClosing);
            Assert.True(game.CanReach(game.WaitFor("LevelButton")));

            game.WaitUntil(() => toast.IsClosing);
            game.Wait(0.1f);
            // Sent while the toast is fading out, so the same toast has to come back to full
            // alpha. Eight repeats make 119 characters, enough to need more than two lines at the
            // smallest size accepted below.
            Forms.ShowToast(string.Join(' ', Enumerable.Repeat("a long message", 8)));
            game.Wait(0.8f);
            Assert.Equal((true, 1f), (toast.IsOpen, toast.CanvasGroup.Alpha));
            Assert.InRange(text.Node.Width, 600, Stage.ScreenSize.X - 200);
            Assert.True(
                text.Node.Height > 2 * oneLine && text.FittedSize >= 34,
                $"{text.Node.Size} at {text.FittedSize}"
            );
            game.WaitUntilClosed(toast);
        });

    [Fact]
    public void AnUnmarkedFormOpensAsOftenAsAskedAndOnlyALockedOneIsKeptForGood() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var (first, second) = (Open<Unmarked>(game), Open<Unmarked>(game));
            Assert.NotSame(first, second);
            // A form with no UISetting attribute lands in the Pop group, and a second one above it
            // doesn't pause the first.
            Assert.Equal(("Pop", "Pop", false), (first.Group?.Name, second.Group?.Name, first.IsPaused));
            first.Close();
            second.Close();
            game.WaitUntil(() => !first.IsOpen && !second.IsOpen);
            game.Wait(0.1f);
            Assert.False(Forms.IsReady<Unmarked>());

            // The first setting keeps a closed form for 2 seconds: it is ready after 1 second and
            // gone after 3, giving (true, false). The locked one has an expiry of 0 yet is still
            // ready at both checks, giving (true, true).
            UISetting Kept(bool locked, float seconds) => new(UILayer.Pop, isLocked: locked, ExpireTime: seconds);
            var results = new List<(bool, bool)>();
            foreach (var setting in (UISetting[])[Kept(false, 2), Kept(true, 0)])
            {
                var form = Assert.IsType<Unmarked>(Forms.Show<Unmarked>(setting));
                Assert.Same(setting, form.UISetting);
                // Closed without a fade, so that the keeping time starts here and the two waits
                // measure it alone.
                form.Close(tween: false);
                game.Wait(1);
                var keptAWhile = Forms.IsReady<Unmarked>();
                game.Wait(2);
                results.Add((keptAWhile, Forms.IsReady<Unmarked>()));
            }
            Assert.Equal([(true, false), (true, true)], results);
        });

    [Fact]
    public void AFormFadesUnlessItIgnoresTweensAndAHideTakesOverFromItsShow() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var still = Open<StillPopup>(game);
            Assert.Equal(1f, still.CanvasGroup.Alpha);
            still.Close(tween: false);
            Assert.False(still.IsOpen);

            still = Open<StillPopup>(game);
            // An explicit tween: true overrides the form's own IgnoreTween, so this close fades:
            // partly transparent after 0.15 seconds, closed by 0.35.
            still.Close(tween: true);
            game.Wait(0.15f);
            Assert.True(still.IsOpen && still.CanvasGroup.Alpha is > 0 and < 1);
            game.Wait(0.2f);
            Assert.False(still.IsOpen);

            var popup = Open<Popup>(game);
            game.Wait(0.15f);
            // Alpha partway through the show. One step after Close it must be just below this
            // value; a hide that started again from full alpha would make the form flash.
            var shown = popup.CanvasGroup.Alpha;
            popup.Close();
            game.Step();
            Assert.InRange(popup.CanvasGroup.Alpha, 0.01f, shown - 0.001f);
            game.Wait(FormsFade);
            Assert.False(popup.IsOpen);
        });

    [Fact]
    public void TheDimChangesItsLookOnlyWhenAskedForAnotherOne() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var popup = Open<Popup>(game);
            game.Wait(0.5f);
            var panel = Assert.IsType<EffectPanel>(popup.EffectPanel);
            var called = 0;
            // The panel already shows Black, and GuideBlack isn't the look on show, so neither
            // call changes anything or runs its callback. Only the later change to DarkBlack
            // counts.
            panel.ShowEffectInternal(popup, UIEffect.Black, ignoreTween: false, () => called++);
            panel.HideEffectInternal(UIEffect.GuideBlack, ignoreTween: false, () => called++);
            Assert.Equal((0, "Black"), (called, ShownLooks()));

            panel.ShowEffectInternal(popup, UIEffect.DarkBlack, ignoreTween: false, () => called++);
            game.Wait(0.5f);
            Assert.Equal((1, UIEffect.DarkBlack, "DarkBlack"), (called, panel.curEffect, ShownLooks()));

            // Names of the panel's active children, joined by spaces, so that two looks left on
            // together would show up as a mismatch.
            string ShownLooks() =>
                string.Join(' ', panel.Node.Children.Where(view => view.Active).Select(view => view.Name));
        });

    [Fact]
    public void TheStoryScreenTakesTheHomeBannerAwayWhileItShows() =>
        Scenario.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.EnterClassicAfter(rounds: 3, bestScore: 100);
            // The banner is first seen under the "classic" placement, so the later "puzzle_home"
            // shows that going home really changed it.
            game.WaitUntil(() => game.Ads.Banner?.Placement == "classic");
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            GameEntry.Procedure.Get<ProcedurePuzzleGame>()?.GoHome();
            game.ReachHome();
            Assert.Equal("puzzle_home", game.Ads.Banner?.Placement);

            DecorationManager.Instance.EnterStory(guide: false);
            // Waits for the story screen to settle, so that the banner is checked while the screen
            // is fully up and not during its entry.
            game.WaitUntil(() => UIManager.Instance.Get<DecorationUI>()?.GetState() == DecorationUI.State.Idle);
            game.Wait(1);
            Assert.False(game.IsShown("AdBanner"));

            game.Click("DecorationClose");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationUI>());
            game.WaitFor("AdBanner");
            Assert.Equal("puzzle_home", game.Ads.Banner?.Placement);
        });

    /// <summary>
    /// Shows a private test form, which has no shipped asset, by registering a factory under the
    /// address made from its type name. The result must be exactly a T, so a Show that gives null
    /// fails here; tests that expect null call Forms.Show directly.
    /// </summary>
    private static T Open<T>(GameDriver game)
        where T : UI, new()
    {
        game.Stage.Assets.RegisterTemplate(AssetUtility.GetUIAsset(typeof(T).Name), () => new T().OnNode().Node);
        return Assert.IsType<T>(Forms.Show<T>());
    }

    /// <summary>
    /// Requires exactly one dim on the stage, with the same parent as the form and the sibling
    /// index just before it: a form at index 3 needs its dim at 2.
    /// </summary>
    private static void AssertDimIsBeneath(GameDriver game, UI form)
    {
        var dim = Assert.Single(game.Stage.Root.AllBelow<EffectPanel>()).Node;
        Assert.Equal((form.Node.Parent, form.Node.SiblingIndex - 1), (dim.Parent, dim.SiblingIndex));
    }

    /// <summary>
    /// The fade's length plus a small margin, so that a wait of this long ends after the close has
    /// finished.
    /// </summary>
    private const float FormsFade = UI.FadeTime + 0.05f;

    private sealed class Unmarked : UI;

    [UISetting(UILayer.Pop, UIEffect.Black)]
    private sealed class StillPopup : UI
    {
        public StillPopup() => IgnoreTween = true;
    }

    /// <summary>
    /// Its layer lies below that of Popup, so with both open the dim belongs under Popup, whichever
    /// of them closes first.
    /// </summary>
    [UISetting(UILayer.Pop_Func, UIEffect.Black)]
    private sealed class LowPopup : UI;

    [UISetting(UILayer.Pop, UIEffect.Black)]
    private sealed class Popup : UI;

    [UISetting(UILayer.Pop, UIEffect.Black)]
    private sealed class FlowlessPopup : UI
    {
        /// <summary>
        /// Plays a flow from a graph that defines none, so the close depends on PlayThen still
        /// running the callback when "disappear" isn't found.
        /// </summary>
        public override void DoHideTween(Action? callBack = null) =>
            new FlowGraph().On(Node).PlayThen("disappear", callBack);
    }
}
