/*
 * Checks the talk panel and the typing effect of its texts in a running game. A test shows the
 * panel through UIManager, hands StartTalk the dialog ids and a callback, and then moves on with
 * the continue or skip button. Layout is read from the anchored positions of the bubble cells,
 * with 0 as the bottom place of the newest line. Because the panel is animated, the waits are part
 * of the checks: a short step catches a cell on its way, a longer one finds it at rest.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Talk;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Story.Talk;

public sealed class StoryTalkPanelTests
{
    [Fact]
    public void ALineSitsStillAndTheNextSlidesUpWhileTheOlderMovesUpByItsStep() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            panel.StartTalk([1181, 1182], null);
            // The first line must have finished sliding in before its place is noted, or the
            // comparison 0.3 seconds later would catch the slide.
            game.Wait(0.5f);
            var first = game.WaitFor("StoryTalkCellItemLeft");
            var place = first.AnchoredPosition;
            game.Wait(0.3f);
            Assert.Equal(place, first.AnchoredPosition);
            game.Click("ContinueButton");
            // Three frames are few enough to find the new line still below its place; after the
            // half second further down it has arrived.
            game.Step(3);
            var second = game.WaitFor("StoryTalkCellItemRight");
            Assert.True(second.AnchoredPosition.Y < 0, "the new line comes up from below");
            game.Wait(0.5f);
            Assert.True(second.AnchoredPosition.Y >= 0);
            // The older, two-line bubble moves up by a whole step over the new one's extra height.
            Assert.True(first.AnchoredPosition.Y >= second.AnchoredPosition.Y + 250, "the older line has moved up");
        });

    // A bubble of three lines grows its cell upwards: the newest cell still stands at the bottom, and the older one
    // on top of it, with neither a gap nor an overlap, so that the talk reaches no higher than its lines need.
    [Fact]
    public void EachLineStandsOnTheNextAndTheNewestOnTheBottomWhateverItsLines() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            panel.StartTalk([1191, 1192], null);
            game.Wait(0.8f);
            var first = game.WaitFor("StoryTalkCellItemRight");
            Assert.True(first.Height > 250, $"the first line takes three rows: {first.Height}");
            Assert.Equal(0, first.AnchoredPosition.Y, 0.5f);
            game.Click("ContinueButton");
            game.Wait(0.8f);
            var second = game.WaitFor("StoryTalkCellItemLeft");
            Assert.Equal(0, second.AnchoredPosition.Y, 0.5f);
            // The older cell starts where the newer one ends. With a newer cell 200 high at 0, the
            // older one would stand at 200, give or take half a unit.
            Assert.Equal(second.AnchoredPosition.Y + second.Height, first.AnchoredPosition.Y, 0.5f);
        });

    /// <summary>
    /// Skip and continue stand side by side under every talk; in no language does either word shrink much beside the
    /// other.
    /// </summary>
    [Fact]
    public void TheButtonsWordsKeepNearlyTheirFullSizeInEveryLanguage() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            panel.StartTalk([1181], null);
            game.Wait(0.5f);
            // The query runs when Assert.Empty walks through it. It tries each language's text in
            // the real caption and keeps those fitted below five sixths of the style's size: with
            // a size of 60, anything under 50. A missing translation is measured as an empty text.
            var shrunk =
                from name in new[] { "SkipButton", "ContinueButton" }
                let caption = game.WaitFor(name).Get<KitButton>()!.Caption
                from language in TextSources.Languages
                let text = DataTranslate.Get(caption.languegeKey)?.TextIn(language) ?? ""
                let size = SizeOf(caption.TextPro!, text)
                where size < caption.TextPro!.Style.Size * 5 / 6
                select $"{name} ({language}) at {size:0}: {text}";
            Assert.Empty(shrunk);
        });

    /// <summary>
    /// Writes the text into the label itself, so that it is fitted to the button's real box, and
    /// leaves it there. FittedSize is up to date only after Refit.
    /// </summary>
    private static float SizeOf(Label label, string text)
    {
        label.Text = text;
        label.Refit();
        return label.FittedSize;
    }

    [Fact]
    public void EveryWayOutOfATalkCallsItsCallerBackOnceAndSaysWhetherItWasRead()
    {
        using var device = new Device();
        var outcomes = device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            var calls = new List<int>();
            var panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            panel.StartTalk([1181], () => calls.Add(1));
            game.Wait(0.5f);
            // The talk has one line, so the first continue already ends it.
            game.Click("ContinueButton");
            game.Wait(1);

            UIManager.Instance.Show<StoryTalkPanelV2>()!.StartTalk([1181, 1182], () => calls.Add(2));
            game.Wait(0.5f);
            // Skipped on the first of two lines, so the second is never read.
            game.Click("SkipButton");
            game.Wait(1);

            // A talk whose rows are all missing shows nothing, and continue closes it.
            panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            panel.StartTalk([4711], () => calls.Add(3));
            Assert.Equal(0, panel.CellCount);
            game.Wait(0.5f);
            game.Click("ContinueButton");
            game.Wait(1);

            // A talk that replaces one still under way lets the earlier caller go on.
            panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            panel.StartTalk([1181], () => calls.Add(4));
            game.Wait(0.5f);
            // Starting anew on the open panel is what releases caller 4. Caller 5 waits for the
            // continue below, which gives the order 4, 5.
            panel.StartTalk([1182], () => calls.Add(5));
            game.Wait(0.5f);
            game.Click("ContinueButton");
            game.Wait(1);
            Assert.False(UIManager.Instance.IsShow<StoryTalkPanelV2>());
            return (
                calls,
                SelectableDecorationTool.GetSceneTotalTalkCount(),
                SelectableDecorationTool.GetSceneTotalSkipTalkCount()
            );
        });
        Assert.Equal([1, 2, 3, 4, 5], outcomes.calls);
        // Five talks count, including the one without rows and the one that was replaced. Just the
        // skip button adds to the skipped ones, so being replaced is not a skip.
        Assert.Equal((5, 1), (outcomes.Item2, outcomes.Item3));
    }

    [Fact]
    public void ThePanelSitsOnTheBottomEdgeOnlyWithoutAds() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var panel = UIManager.Instance.Show<StoryTalkPanelV2>()!;
            var root = game.WaitFor("TalkPanel");
            game.Wait(0.5f);
            Assert.Equal(168, root.OffsetMin.Y);
            panel.Close(tween: false);
            game.Wait(0.5f);
            // Saved while the panel is closed, as the bottom offset is checked on the next Show:
            // 168 with ads, 0 once they are bought off.
            StorageUtil.SaveData(ShopManager.ModuleKey, ShopManager.RemoveAdPurchasedKey, true);
            UIManager.Instance.Show<StoryTalkPanelV2>();
            game.Wait(0.5f);
            Assert.Equal(0, game.WaitFor("TalkPanel").OffsetMin.Y);
        });
}

/// <summary>
/// Covers the effect on a label of its own, apart from the panel, so that its pace can be measured
/// on a text of known length.
/// </summary>
public sealed class CommonStoryTextEffectTests
{
    [Fact]
    public void ATextTypesOutCharacterByCharacterAndCallsBackOnceWhole() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var label = Tarnewick.Game.Presentation.Kit.Label(
                "Twenty characters ok",
                Tarnewick.Game.Presentation.TextStyles.Body
            );
            var effect = label.Node.Add(new CommonStoryTextEffect());
            label.Node.SetParent(game.Stage.Root);
            game.Step();
            var done = 0;
            effect.PlayAni(() => done++);
            // A second start while the text is still typing is ignored together with its callback:
            // done ends at 1, where running both would give 11.
            effect.PlayAni(() => done += 10);
            game.Wait(0.5f);
            // Half a second in, about half of the twenty characters are out. The wide range allows
            // for frame timing; the fade index trails the typing index and catches up at the end.
            Assert.InRange(effect.textIndex, 5, 15);
            Assert.True(effect.alphaIndex < effect.textIndex);
            game.Wait(1);
            Assert.Equal((0, 1), (effect.state, done));
            Assert.Equal(effect.charLen, effect.alphaIndex);
        });
}
