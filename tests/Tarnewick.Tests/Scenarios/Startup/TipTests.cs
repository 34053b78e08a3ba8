/*
 * Drives the game's tips and arrow guides through a scripted session and measures what they put on
 * the stage. The tests bring the game home inside Scenario.Run, show a panel through
 * AutoLayoutTipPanel, CommonArrowGuidePanel or an event, then wait in game time before comparing
 * world bounds and positions. Guides borrow their target by moving it to another parent, so tests
 * about lifting record its parent and place before the guide starts and compare them after it
 * ends. AssertNear is the shared tolerance for positions.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class TipTests
{
    private const string Text = "A tip with so many words in it that they take several lines";

    [Fact]
    public void TipsAtEveryEdgeStayInsideAndPointAtTheirTarget() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            var screen = game.Stage.Interface.WorldBounds;
            // ScreenMargin is in interface units while the bounds are in world units, so the stage
            // scale converts it before the two are compared.
            var margin = AutoLayoutTipPanel.ScreenMargin * game.Stage.Interface.Scale;
            // Nine targets: the centre, the four edges and the four corners, for instance (-1, 1)
            // at (-470, 890).
            foreach (var (x, y) in from x in (int[])[-1, 0, 1] from y in (int[])[-1, 0, 1] select (x, y))
            {
                var target = new Node().At(x * 470, y * 890).Under(home);
                // The diagonal, (-1, -1), (0, 0) and (1, 1), shows reward tips and the other six
                // places show text, so both kinds of content meet the screen's edges.
                if (x == y)
                    AutoLayoutTipPanel.QuickTipRewards(target, [.. Enumerable.Repeat(new RewardItem(1, 5), 5)]);
                else
                    AutoLayoutTipPanel.QuickTipText(target, Text);
                game.Wait(0.5f);

                var bubble = game.WaitFor("Bubble").WorldBounds;
                // An empty bubble would pass the two edge checks below without showing anything,
                // so a real size is required first.
                Assert.True(bubble.Width > 4 && bubble.Height > 2, $"{bubble}");
                // Clamping the corner to the allowed area must leave it where it is. A corner
                // outside the margin would be moved by the clamp and fail by the distance it
                // sticks out; the check on Max does the same for the other two sides.
                AssertNear(bubble.Min, Vector2.Max(bubble.Min, screen.Min + margin));
                AssertNear(bubble.Max, Vector2.Min(bubble.Max, screen.Max - margin));
                // A target in the lower row has its tip above it, so the arrow is on the bubble's
                // lower side and ends 0.5 above the target. For y of 0 or 1 the tip hangs below,
                // and the arrow ends 0.5 under the target.
                var tip = game.WaitFor(y < 0 ? "BotArrow" : "TopArrow").Position;
                AssertNear(target.Position + new Vector2(0, y < 0 ? 0.5f : -0.5f), tip);
            }
            // A touch in a far corner, away from any one control, has to dismiss the last tip.
            game.Click(new Vector2(500, 900));
            game.WaitUntilGone("Bubble");
        });

    [Fact]
    public void ATipThatAPopupCoveredIsGoneWhenItClosesAndTakesNoTouch() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            AutoLayoutTipPanel.QuickTipText(new Node().Under(home), Text);
            game.WaitFor("Bubble");
            var tip = UIManager.Instance.Show<NoNetworkTip>();
            game.Wait(0.5f);
            tip?.CloseSelf();
            game.WaitUntil(() => !UIManager.Instance.IsShow<NoNetworkTip>());
            // The popup has closed by now, so a tip that had only been hidden beneath it would be
            // showing again here.
            Assert.False(UIManager.Instance.IsShow<AutoLayoutTipPanel>());
            // The tab answers only if nothing left over from the tip takes the touch first.
            game.Click("TabSetting");
            game.WaitFor("RestoreButton");
        });

    [Fact]
    public void DecorationsSitBetweenTheRewardsOfEachRow() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            game.Stage.Assets.RegisterTemplate("Test/Plus", () => new Node().Sized(30));
            // The two callbacks in the settings below fill these lists as nodes are made, which
            // gives the test the nodes in creation order.
            List<Node> rewards = [],
                decorations = [];
            var grid = new AutoLayoutTipPanel.RewardTipSetting(
                5,
                3,
                25,
                new(40),
                ResPathDefine.CommonRewardDisplayPrefab,
                0.5f,
                (_, item) => rewards.Add(item),
                "Test/Plus",
                (_, item) => decorations.Add(item)
            );
            // The same settings are applied twice on purpose of the count below: five rewards and
            // three decorations must come out, not double that.
            UIManager
                .Instance.Show<AutoLayoutTipPanel>()
                ?.SetRewardTip(grid)
                .SetRewardTip(grid)
                .SetTarget(home.Node)
                .Apply();
            game.Wait(0.5f);

            Assert.Equal((5, 3), (rewards.Count, decorations.Count));
            // Five rewards at three to a row make rows of 3 and 2, with gaps after rewards 0, 1
            // and 3. Reward 2 ends the first row, so no decoration stands between it and reward 3.
            // Zip stops at the shorter list, which is why the counts are checked first.
            foreach (var (decoration, left) in decorations.Zip([0, 1, 3]))
                AssertNear(
                    (rewards[left].WorldBounds.Center + rewards[left + 1].WorldBounds.Center) / 2,
                    decoration.Position
                );
        });

    [Fact]
    public void AGuideTipLiftsItsTargetAndCallsBackWithItRestored() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var button = game.WaitFor("LevelButton");
            var (parent, place) = (button.Parent, button.Position);
            // Filled from inside the close callback, so it shows where the button was at that
            // moment and not merely some time later.
            Node? parentAtClose = null;

            AutoLayoutTipPanel.QuickGuideTipText(
                button,
                button,
                Text,
                closeCallBack: () => parentAtClose = button.Parent
            );
            // The lift happens within the call itself; no wait stands between it and this check.
            Assert.NotSame(parent, button.Parent);
            Assert.Equal(UIEffect.GuideBlack, game.WaitFor<EffectPanel>().curEffect);
            game.Click("TouchClose");
            game.WaitUntil(() => parentAtClose is not null);

            // The button must be back under its own parent before the callback runs, since a
            // callback may use it straight away.
            Assert.Same(parent, parentAtClose);
            AssertNear(place, button.Position);
        });

    [Fact]
    public void AnArrowGuideLiftsAndRestoresItsTarget() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var button = game.WaitFor("LevelButton");
            var (parent, index, place) = (button.Parent, button.SiblingIndex, button.Position);
            var (nowhere, touches) = (new Vector2(20, 1000), 0);
            // Both guides below are copies of these arguments and share one touch counter, so the
            // total at the end covers the two together.
            var guide = new CommonArrowGuidePanelArgs
            {
                GuideTarget = button,
                GuideSource = "test",
                ShowArrowDelay = 1,
                OnClickCallBack = () => touches++,
            };

            CommonArrowGuidePanel.Guide(guide with { ForceGuide = true });
            game.Wait(0.9f);
            // At 0.9 of the 1 second delay neither may be true: the arrow is not yet out, and the
            // button cannot be pressed ahead of it.
            Assert.False(game.IsShown("Arrow") || game.CanReach(button));
            // The arrow's point rests on the middle of the button's top edge, half its height
            // above the centre.
            AssertNear(place + new Vector2(0, button.WorldBounds.Height / 2), game.WaitFor("Arrow").Position);
            // A forced guide must survive a touch beside its target, and then a popup opening and
            // closing over it. The wait below sees the arrow and the reachable button again.
            game.Click(nowhere);
            UIManager.Instance.Show<NoNetworkTip>();
            game.Click("NoNetworkTip/Close");
            game.WaitUntil(() => game.IsShown("Arrow") && game.CanReach(button));
            Assert.False(game.CanReach(game.WaitFor("ClassicButton")));
            Assert.True(CommonArrowGuidePanel.Hide());

            // Without ForceGuide a touch anywhere ends the guide. Its source still counts as
            // guiding right after the touch and has lapsed half a second later.
            CommonArrowGuidePanel.Guide(guide with { Mode = CommonArrowGuideMode.LittleHand });
            game.WaitFor("LittleHand");
            game.Click(nowhere);
            Assert.True(CommonArrowGuidePanel.IsGuidingSource("test"));
            game.Wait(0.5f);

            // One touch in total means that the touches during the forced guide did not reach the
            // callback. The sibling index is compared too, because the right parent alone would
            // not show a button put back in the wrong order.
            Assert.Equal((1, parent, index), (touches, button.Parent, button.SiblingIndex));
            AssertNear(place, button.Position);
            Assert.False(CommonArrowGuidePanel.IsGuidingSource("test") || CommonArrowGuidePanel.Hide());
        });

    /// <summary>
    /// The classic button's guide, with the story card standing over the button: its arrow comes down to the button
    /// rather than lying in the gap over the card, and the tap that ends it, on a tab, also turns to that tab.
    /// </summary>
    [Fact]
    public void AGuideThatATouchEndsPointsOnlyAtItsTargetAndPassesTheTouchOn() =>
        Scenario.Run(game =>
        {
            var home = game.ReachHome();
            var (classic, story) = (game.WaitFor("ClassicButton"), game.WaitFor("StoryButton"));
            EventCenter.Send(HomeEvent.GuideClassicBtn);
            game.WaitUntil(() => game.IsShown("Arrow"));
            var tip = game.WaitFor("Arrow").Position;
            var edge = new Vector2(tip.X, classic.WorldBounds.Max.Y);
            // Nine evenly spaced points from the button's top edge (k = 0) to the arrow's point (k
            // = 8), both ends included; none may lie on the story card.
            var gap = Enumerable.Range(0, 9).Select(k => Vector2.Lerp(edge, tip, k / 8f));
            Assert.DoesNotContain(gap, story.WorldBounds.Contains);
            Assert.InRange(tip.Y - edge.Y, 0, 0.3f);

            game.Click("TabClassic");
            game.WaitUntil(
                () => home.CurPage == HomePageType.Classic,
                seconds: 2,
                what: "the classic page at the first tap"
            );
            // The same tap ended the guide.
            Assert.False(CommonArrowGuidePanel.Hide());
        });

    [Fact]
    public void AGuideWithoutDimLiesInTheTipLayerAndItsSourceOutlivesItBriefly() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var button = game.WaitFor("LevelButton");
            var guide = new CommonArrowGuidePanelArgs
            {
                GuideTarget = button,
                GuideSource = CommonArrowGuideSource.GuideClassicBtn,
                HideBlackBg = true,
            };
            CommonArrowGuidePanel.Guide(guide);
            // A guide is already up, so this second request must change nothing: the first source
            // is still the one reported below.
            CommonArrowGuidePanel.Guide(guide with { GuideSource = "ignored" });
            var panel = game.WaitFor<CommonArrowGuidePanel>();
            Assert.Equal(("Tip", null), (panel.Group?.Name, game.Stage.Find<EffectPanel>()));
            Assert.True(CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));

            Assert.True(CommonArrowGuidePanel.Hide());
            // The source outlives the guide for a short while: still reported 0.1 seconds after
            // hiding, gone by 0.25.
            game.Wait(0.1f);
            Assert.True(CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));
            game.Wait(0.15f);
            Assert.False(CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.GuideClassicBtn));

            var dimmed = guide with { HideBlackBg = false };
            CommonArrowGuidePanel.Guide(dimmed);
            Assert.True(CommonArrowGuidePanel.Hide());
            game.Wait(0.1f);
            // The new guide starts while the old source is still lingering. At 0.4 seconds after
            // the hide, past the time when the old source lapses, the new source must still stand,
            // so the earlier guide's delayed clearing must not wipe it.
            CommonArrowGuidePanel.Guide(dimmed with { GuideSource = CommonArrowGuideSource.StoryGuideLevelBtn });
            Assert.True(CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideLevelBtn));
            game.Wait(0.3f);
            Assert.True(CommonArrowGuidePanel.IsGuidingSource(CommonArrowGuideSource.StoryGuideLevelBtn));
            Assert.Equal(UIEffect.GuideBlack, game.WaitFor<EffectPanel>().curEffect);
        });

    [Fact]
    public void AnArrowPointsAtItsTargetFromItsSideWithoutCoveringIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var button = game.WaitFor("LevelButton");
            // The offsets the game's guides use, and plain ones for the sides that none uses yet.
            (GuideArrowDirection Direction, Vector2 Offset)[] cases =
            [
                (GuideArrowDirection.Top, new(0, 100)),
                (GuideArrowDirection.Top, new(0, -200)),
                (GuideArrowDirection.Bot, new(0, 100)),
                (GuideArrowDirection.Left, Vector2.Zero),
                (GuideArrowDirection.Right, Vector2.Zero),
            ];
            foreach (var (direction, offset) in cases)
            {
                CommonArrowGuidePanel.Guide(
                    new CommonArrowGuidePanelArgs
                    {
                        GuideTarget = button,
                        ArrowDirection = direction,
                        Offset = offset,
                    }
                );
                game.WaitFor("Arrow");
                game.Wait(0.1f);
                var (arrow, target) = (game.WaitFor("ArrowPicture").WorldBounds, button.WorldBounds);
                // Distance between the facing edges of arrow and target, turned from world units
                // into interface units. A negative value means that the arrow overlaps the button.
                var gap =
                    Stage.UnitsPerWorldUnit
                    * direction switch
                    {
                        GuideArrowDirection.Top => arrow.Min.Y - target.Max.Y,
                        GuideArrowDirection.Bot => target.Min.Y - arrow.Max.Y,
                        GuideArrowDirection.Left => target.Min.X - arrow.Max.X,
                        _ => arrow.Min.X - target.Max.X,
                    };
                // The tip stands off the edge by the offset or a little, and the bob carries it up to 44 units further.
                Assert.True(gap is > 0 and < 150, $"{direction} {offset}: the arrow is {gap} from its target");
                // True only while a guide is up, so this also confirms that the case just measured
                // had one. The pause after it lets this guide finish before the next begins.
                Assert.True(CommonArrowGuidePanel.Hide());
                game.Wait(0.5f);
            }
        });

    /// <summary>
    /// Compares by straight-line distance in world units, so small errors on both axes add up
    /// towards the one limit of 0.01.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}");
}
