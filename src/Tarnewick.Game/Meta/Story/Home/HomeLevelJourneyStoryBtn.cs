/*
 * Adds a progress bar with a done/total caption to the shared story button and pulses the button
 * face while a new scene is on offer. The base class drives the overrides from RefreshBtnView:
 * ToggleNewStoryAnimation on each redraw, then RefreshNormalLook when the current scene is not
 * complete. Instances come from Build, since the constructor is private.
 */
using System.Globalization;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>The story button shown while the classic priority is off: the scene's square picture and its progress.</summary>
public sealed class HomeLevelJourneyStoryBtn : AHomeLevelJourneyStoryBtn
{
    public const float Side = 220;
    private const string ShowFlow = "show";
    private const string HideFlow = "hide";

    private readonly KitProgressBar storyProgress;
    private readonly Label storyProgressText;
    private readonly TweenGraphView graphView;

    private HomeLevelJourneyStoryBtn(KitButton button, Image icon)
        : base(button, icon, Side, new System.Numerics.Vector2(Side - 50, Side - 50))
    {
        storyProgress = Kit.ProgressBar(Side - 30, Palette.Mint);
        storyProgressText = storyProgress.Caption;
        normalObj.Holding(storyProgress.At(Anchor.Bottom, y: 10));
        // Both flows scale the same face: the first swings between 1 and 1.07 without end, the
        // second brings it back to 1.
        graphView = new FlowGraph()
            .Flow(ShowFlow, Step.Scale(button.Face, 1.07f, 0.5f).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo))
            .Flow(HideFlow, Step.Scale(button.Face, 1, 0.15f))
            .On(button.Node);
    }

    protected override float GuideHeight => 100;

    /// <summary>The button on its own node, named for scenarios.</summary>
    public static HomeLevelJourneyStoryBtn Build()
    {
        var button = Kit.TileButton(Icons.Home, Palette.Wood).Named("StoryButton").Sized(Side, Side);
        var made = button.Node.Add(
            new HomeLevelJourneyStoryBtn(button, Kit.Picture(StoryEntryIcon).Named("ScenePicture"))
        );
        return made;
    }

    protected override string HomeButtonPicture(int sceneId) => FixtureManager.GetHomeBtnImgSquare(sceneId);

    protected override void RefreshNormalLook()
    {
        Manager.GetFixProgress(Manager.scene, out var done, out var total);
        // With 3 of 8 items done the bar stands at 0.375 and the caption reads 3/8. A total of 0
        // gives an empty bar instead of dividing zero by zero.
        storyProgress.Value = total == 0 ? 0 : done / (float)total;
        storyProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
    }

    protected override void ToggleNewStoryAnimation(bool on)
    {
        if (on)
        {
            // Redraws repeat this call, so a pulse already running is left alone rather than
            // restarted.
            if (!graphView.IsPlaying(ShowFlow, includeEndless: true))
                graphView.Play(ShowFlow);
            return;
        }
        // Only a running pulse is wound down, so ordinary redraws play nothing. It is ended before
        // the hide flow starts because both drive the face's scale.
        if (graphView.IsPlaying(ShowFlow, includeEndless: true))
        {
            graphView.Rewind(ShowFlow);
            graphView.Finish(ShowFlow);
            graphView.PlayThen(HideFlow, null);
        }
    }
}
