/*
 * Adds two nudges to the shared story button, a text tag for English and a star for other
 * languages, and shows the download share as a percentage. One flow graph holds the clips, and
 * StopAll clears the running ones before the look changes. The base class calls
 * ToggleNewStoryAnimation on each redraw and then, for a scene that is not complete,
 * RefreshNormalLook.
 */
using System.Globalization;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>
/// The story button shown while the classic priority is on: the scene's picture, a nudge while items can be mended
/// (in words for English, a bobbing star otherwise) and the download share in figures.
/// </summary>
public sealed class HomeLevelJourneyStoryBtnV2 : AHomeLevelJourneyStoryBtn
{
    public const float Side = 250;
    public const float Height = 210;
    private const string ResetClip = "Reset";
    private const string TextHelpClip = "TextHelpAnimation";
    private const string OtherHelpClip = "OtherLanguageAnimation";
    private const string NewClip = "New";
    private const string NewResetClip = "NewReset";

    private readonly Node enHelpObj;
    private readonly Node otherHelpObj;
    private readonly TweenGraphView animation;

    private HomeLevelJourneyStoryBtnV2(KitButton button, Image icon)
        : base(button, icon, Side, new System.Numerics.Vector2(Side - 34, Height - 50))
    {
        enHelpObj = Kit.Tag("story_home_help", Palette.Mint)
            .Named("EnHelp")
            .Sized(Side - 40, 60)
            .At(Anchor.Bottom, y: 4)
            .Node;
        otherHelpObj = Kit.Picture(Icons.Star, 70).Named("OtherHelp").At(Anchor.BottomLeft, 30, 30).Node;
        normalObj.Holding(enHelpObj, otherHelpObj);
        animation = new FlowGraph()
            .Flow(ResetClip, Step.Set(button.Face, scale: 1), Step.Set(otherHelpObj, scale: 1))
            .Flow(TextHelpClip, Step.Scale(enHelpObj, 1.1f, 0.5f).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo))
            .Flow(OtherHelpClip, Step.Scale(otherHelpObj, 1.2f, 0.4f).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo))
            .Flow(NewClip, Step.Scale(button.Face, 1.07f, 0.5f).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo))
            .Flow(NewResetClip, Step.Scale(button.Face, 1, 0.15f))
            .On(button.Node);
    }

    protected override float GuideHeight => 150;

    public static HomeLevelJourneyStoryBtnV2 Build()
    {
        var button = Kit.TileButton(Icons.Home, Palette.Wood).Named("StoryButton").Sized(Side, Height);
        return button.Node.Add(
            new HomeLevelJourneyStoryBtnV2(button, Kit.Picture(StoryEntryIcon).Named("ScenePicture"))
        );
    }

    protected override string HomeButtonPicture(int sceneId) => FixtureManager.GetHomeBtnImg(sceneId);

    protected override void RefreshNormalLook()
    {
        // Unlike the new-story clip, the nudge starts afresh on each refresh: what is running
        // stops, scales are reset, and only then is a nudge chosen.
        StopAll();
        animation.PlayThen(ResetClip, null);
        var english = MultiLanguageManager.Instance.LanguageCode == LanguageKeys.English;
        enHelpObj.Active = english;
        otherHelpObj.Active = !english;
        // In English with 2 items ready, the tag shows and pulses while the star stays hidden.
        // With 0 ready both are hidden, whatever the language.
        if (Manager.GetCanFixItemNum() > 0)
            animation.Play(english ? TextHelpClip : OtherHelpClip);
        else
            (enHelpObj.Active, otherHelpObj.Active) = (false, false);
    }

    protected override void ToggleNewStoryAnimation(bool on)
    {
        if (on)
        {
            if (!animation.IsPlaying(NewClip, includeEndless: true))
                animation.Play(NewClip);
            return;
        }
        // Without this check each normal redraw would play the reset clip, even though the face
        // had not been pulsing.
        if (!animation.IsPlaying(NewClip, includeEndless: true))
            return;
        StopAll();
        animation.PlayThen(NewResetClip, null);
    }

    protected override void ShowDownloadShare(float share)
    {
        // The base call moves the bar; the figure goes into the new-story text, which is visible
        // only while newStoryObj is active. A redraw in mid-download puts the translated text back
        // until the next Update writes the figure again.
        base.ShowDownloadShare(share);
        // Rounds up, so a share of 0.301 reads 31% and a download that has barely begun reads 1%;
        // only a share of 0 reads 0%.
        newStoryText.SetLanguageContent(
            string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Ceiling(share * 100))
        );
    }

    private void StopAll()
    {
        // ResetClip is left out, as it only sets scales at once. NewResetClip is listed because
        // RefreshNormalLook can run right after it starts, and both it and ResetClip set the
        // face's scale.
        foreach (var clip in (ReadOnlySpan<string>)[TextHelpClip, OtherHelpClip, NewClip, NewResetClip])
        {
            if (animation.IsPlaying(clip, includeEndless: true))
            {
                animation.Rewind(clip);
                animation.Pause(clip);
            }
        }
    }
}
