/*
 * These tests cover effects used in several places: the overlay that covers the board, words of
 * praise, and nodes shown or hidden by device level. Each one places an effect under a game's
 * stage, triggers it by a clip, a call or by hiding and showing it again, and lets time pass where
 * the effect needs it. Then it checks callbacks or which nodes are active. The device level comes
 * from a test topic, which must be set before the effect is shown, since the effect reads it on
 * becoming active.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Views;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class SharedEffectTests
{
    [Fact]
    public void TheOverlayRaisesEachMarkOnceWithTheBoardCoveredOrClear() =>
        Scenario.RunBare(game =>
        {
            var overlay = Assert
                .IsType<ScreenfulAnim>(ObjectPool.Get<ScreenfulAnim>(ScreenfulAnim.Address))
                .Under(game.Stage.Root);
            var marks = new List<string>();

            overlay.SetSequenceCallback(() => Mark("half"), () => Mark("full", hide: true));
            Play(ScreenfulAnim.EmptyClip, ScreenfulAnim.RefreshClip);
            // The clip is played again with no callbacks set anew. The expected list holds "half"
            // and "full" only once, so callbacks are used up by the first run.
            Play(ScreenfulAnim.RefreshClip);
            overlay.SetDisappearCallback(() => Mark("gone", hide: true));
            Play(ScreenfulAnim.DisappearClip);
            overlay.SetAppearCallback(() =>
            {
                // The callback switches clips before it counts, so "there 64" shows that the
                // change leaves no frame with blocks missing.
                overlay.Animator.Play(ScreenfulAnim.StayClip);
                Mark("there");
            });
            Play(ScreenfulAnim.AppearClip);
            Mark("stays");
            Play(ScreenfulAnim.EmptyClip);
            Mark("empty");

            Assert.Equal(["half 64", "full 0", "gone 0", "there 64", "stays 64", "empty 0"], marks);

            void Play(params string[] clips)
            {
                // A mark with hide leaves the overlay inactive, so it must be switched on again
                // before the next clip can run.
                overlay.Node.Active = true;
                Array.ForEach(clips, clip => overlay.Animator.Play(clip));
                game.Wait(1.5f);
            }

            void Mark(string name, bool hide = false)
            {
                // Only blocks at nearly full size count, so 64 means the board is covered and 0
                // that it is clear. A block still growing or shrinking is left out.
                var blocks = overlay
                    .Node.AllBelow<WorldSprite>()
                    .Count(sprite => sprite.Node is { Name: "Block", Scale.X: > 0.99f });
                marks.Add($"{name} {blocks}");
                overlay.Node.Active = !hide;
            }
        });

    [Fact]
    public void AWordOfPraiseCutShortByTheNextStillCallsBack() =>
        Scenario.Run(game =>
        {
            var word = EncourageWordVisual.Build().Under(game.ReachHome());
            var ends = new List<int>();
            word.Play("", 0, false, () => ends.Add(1));
            game.Wait(0.2f);
            // A word without a text id shows no title.
            Assert.False(game.IsShown("EncourageWord/Title"));

            word.Play("retry", 0, false, () => ends.Add(2));
            game.Wait(0.4f);
            Assert.Equal(
                LocalizeUtil.LocalizedStrById("retry"),
                game.WaitFor("EncourageWord/Title", 0).Get<Label>()?.Text
            );
            game.Wait(1);
            // The first word is replaced after 0.2 s, yet its callback comes, and before that of
            // the second, so a caller waiting on it is not left hanging.
            Assert.Equal([1, 2], ends);
            Assert.False(game.IsShown("EncourageWord/Word"));
        });

    [Fact]
    public void OnlyTheNodesOfTheDevicesLevelShow() =>
        Scenario.RunBare(game =>
        {
            var topics = new TestTopics();
            Node[] nodes = [new(), new(), new()];
            var effect = new Node()
                .With(
                    new DeviceLevelOptActive
                    {
                        level1Objs = [nodes[0], nodes[1]],
                        level2Objs = [nodes[1]],
                        level3Objs = [nodes[2]],
                    }
                )
                .Hidden()
                .Under(game.Stage.Root);
            // Each digit stands for one node. Level 0 shows all three, while level 4, which has no
            // list, shows none.
            foreach (var (level, shown) in new[] { (0, "111"), (1, "110"), (2, "010"), (3, "001"), (4, "000") })
            {
                topics.Set<TopicDeviceLevel>("device_level", level);
                effect.Hidden().Active = true;
                Assert.Equal(shown, string.Concat(nodes.Select(node => node.Active ? 1 : 0)));
            }
        });

    [Theory]
    [InlineData("BreakEffect", "Sparks", "Shards")]
    [InlineData("BoardCover", "Sparks", null)]
    [InlineData("AllClear", "Sparks", "Confetti")]
    [InlineData("Combo", "Twinkles", "Butterflies")]
    public void ASlowDeviceLeavesOutTheExtraLayersOfABusyEffect(string effect, string extra, string? kept) =>
        Scenario.RunBare(game =>
        {
            var topics = new TestTopics();
            // The extra layers are expected at the default level first, so this makes sure that
            // the default is High.
            Assert.Equal(TovakDeviceLevel.High, TovakConfMgr.Current.GetDeviceLevel());
            var placed = effect switch
            {
                "BreakEffect" => ObjectPool.Get<BlockBreakEffect>(PoolAddress.GridEliminateParticle)!.Node,
                "BoardCover" => ObjectPool.Get<ScreenfulAnim>(ScreenfulAnim.Address)!.Node,
                "AllClear" => new PuzzleClearScreenAnim().Node,
                _ => new ComboDecoration(Kit.Label("", TextStyles.Cheer)).Node,
            };
            // Some effects hold their layers in a child named AllClear, and that child must then
            // be the one hidden and shown; otherwise the whole effect is.
            var shown = placed.Under(game.Stage.Root).Find("AllClear") ?? placed;

            foreach (var (level, extraShown) in new[] { (TovakDeviceLevel.High, true), (TovakDeviceLevel.Low, false) })
            {
                topics.Set<TopicDeviceLevel>("device_level", (int)level);
                shown.Hidden().Active = true;
                Assert.Equal(extraShown, Named(extra).Active);
                if (kept is not null)
                    Assert.True(Named(kept).Active);
            }

            // The search has to reach inactive nodes too, since the extra layer is switched off on
            // a low level. First throws if no node has the name, so a renamed layer fails the
            // test.
            Node Named(string name) => shown.Subtree().First(node => node.Name == name);
        });
}
