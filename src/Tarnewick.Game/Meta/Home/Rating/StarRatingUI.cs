/*
 * Shows five stars and acts on the number the player lights. OnStar keeps starCount and the lit
 * pictures in step, and OnRate compares that count with the configured one to choose between the
 * store's review and FeedbackUI. Both buttons end in Close, whose callback runs the opener's
 * closeCallback. A hint animation uses the same lit pictures, so it has to be finished before a
 * tap sets them.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Rating;

/// <summary>Asks once for a rating in stars: the configured count goes on to the store's review, any other to feedback.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class StarRatingUI : UI
{
    /// <summary>
    /// The storage key of the saved flag; under another name, players who have used up the prompt
    /// would count as new.
    /// </summary>
    private const string CanShowKey = "StarRatingUI_CanShow";
    private const int StarTotal = 5;
    private const float starDelay = 0.6f;
    private const float StarSide = 132;

    /// <summary>
    /// The lit pictures only; each lies over an empty star that stays visible when the lit one is
    /// switched off.
    /// </summary>
    private readonly Node[] stars = new Node[StarTotal];
    private readonly TweenGraphView graphView;
    private readonly TweenGraphView starTween;
    private Action? closeCallback;
    private int starCount;
    /// <summary>
    /// True from the review request until it fails or the launch answers, so that a second review
    /// is not started meanwhile.
    /// </summary>
    private bool processingInAppReview;

    private StarRatingUI()
    {
        var row = Kit.Row(14);
        for (var i = 0; i < StarTotal; i++)
        {
            // A for loop shares one variable among its closures; without this copy every star
            // would report 5.
            var index = i;
            var lit = Kit.Picture(Icons.Star, StarSide).Named("Lit").Node;
            lit.Active = false;
            stars[i] = lit;
            var button = new Button();
            button.Clicked += () => OnStar(index);
            new Node($"Star{i + 1}")
                .Sized(StarSide)
                .With(new Engine.Input.HitArea())
                .With(button)
                .Holding(Kit.Picture(Icons.StarEmpty, StarSide), lit)
                .Under(row);
        }

        var dialog = Kit.Dialog(
                "rating_title",
                Kit.Paragraph("rating_tip"),
                row,
                Kit.Button("rate", ButtonLook.Go).Named("RateButton").Sized(560, 160).OnClick(OnRate)
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        graphView = dialog.PopFlows().On(dialog);
        // Each star waits 0.12 s longer than the one before: the first starts at once, the fifth
        // after 0.48 s.
        starTween = new FlowGraph()
            .Flow(
                "star",
                stars.Select(
                    (star, i) =>
                        Step.Wait(0.12f * i)
                            .Then(Step.Set(star, active: true, scale: (0.4f, 0.4f)))
                            .Then(Step.Scale(star, (1, 1), 0.25f).Eased(Engine.Animation.Ease.OutBack))
                )
            )
            .On(row.Node);
        this.OnNode().Holding(dialog);
        Analysis.Logger.Log("v1_rating_show").Send();
    }

    /// <summary>Whether the prompt may still be offered; it is offered once in the app's life.</summary>
    public static bool CanShow
    {
        // Reads as true until false has been stored.
        get => SysModules.Instance.Storage.GetBool(CanShowKey, true);
        set => SysModules.Instance.Storage.SetBool(CanShowKey, value);
    }

    public int StarCount => starCount;

    public void SetOnCloseCallback(Action? action) => closeCallback = action;

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        // Each opening starts with no stars, whatever an earlier one left.
        starCount = 0;
        foreach (var star in stars)
            star.Active = false;
        this.TryAttachTimer(starDelay, PlayHint);
        Analysis.Logger.Log("rating_show", new JObject { ["round_id"] = UserData.LT_Puzzle_StartLevelCount }).Send();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        Analysis.Logger.Log("rating_close", new JObject { ["round_id"] = UserData.LT_Puzzle_StartLevelCount }).Send();
    }

    private void PlayHint()
    {
        // The player may have tapped a star during the delay, and the hint would then light stars
        // beyond that choice.
        if (starCount == 0)
            starTween.Play("star");
    }

    private void OnStar(int i)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Tapping an unlit star lights the row up to it; tapping a lit one puts out that star and
        // those after it. With 3 lit, index 4 gives 5, index 2 gives 2, and index 0 gives 0.
        var lit = i < starCount;
        // Ends a running hint first, as its remaining steps would switch stars on again after the
        // loop below.
        starTween.Finish("star");
        var upTo = lit ? i : i + 1;
        for (var s = 0; s < StarTotal; s++)
        {
            stars[s].Active = s < upTo;
            // The hint starts its stars at scale 0.4, so the full size is set again here.
            stars[s].Scale = System.Numerics.Vector2.One;
        }
        starCount = upTo;
    }

    private void OnRate()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (IsClosing)
            return;
        // Without a choice the form stays open and plays the hint again.
        if (starCount == 0)
        {
            starTween.Play("star");
            return;
        }
        if (!Tools.IsNetworkConnect())
        {
            UIManager.Instance.Show<NoNetworkTip>();
            return;
        }

        var chosen = starCount;
        // When this returns false, neither the review nor the feedback form opens; the rating is
        // only logged. When it returns true, any other count leads to feedback, higher ones too:
        // with a configured 4, both 3 and 5 do.
        var shifts = TovakConfMgr.Current.GetShiftInfo(out var shiftStar, out _);
        if (shifts && chosen != shiftStar)
            UIManager.Instance.Show<FeedbackUI>(new FeedbackUIArgs(chosen));
        else if (shifts && !processingInAppReview)
            StartInAppReview();
        Analysis
            .Logger.Log(
                "rating_rate_star",
                new JObject { ["rating_star_num"] = chosen, ["round_id"] = UserData.LT_Puzzle_StartLevelCount }
            )
            .Send();
        Analysis.Logger.Log("v1_rating_click", new JObject { ["v1"] = chosen, ["s1"] = "rate" }).Send();
        // On the feedback path no toast is shown here, since FeedbackUI shows its own when it
        // closes.
        var thanks = shifts && chosen == shiftStar;
        Close(() =>
        {
            closeCallback?.Invoke();
            if (thanks)
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("rating_thanks_toast"));
        });
    }

    private void OnCloseBtn()
    {
        // Checked before the sound, so unlike in OnRate a repeated tap is silent.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        // Logs 0 even when stars are lit, because they were not submitted.
        Analysis.Logger.Log("v1_rating_click", new JObject { ["v1"] = 0, ["s1"] = "close" }).Send();
        Close(() =>
        {
            closeCallback?.Invoke();
            AutoPopManager.EndPop(AutoPopIds.StarRate);
        });
    }

    /// <summary>The review outlives this form; each step answers once, and an error is only reported.</summary>
    private void StartInAppReview()
    {
        var review = Host.Current.Services.Get<IInAppReview>();
        // Set before the request, so that an answer arriving at once can clear it again.
        processingInAppReview = true;
        review.RequestReviewFlow(error =>
        {
            if (error is not null)
            {
                processingInAppReview = false;
                ReportReviewError("request_error", error);
                return;
            }
            // The launch is made only from a successful request, and its answer clears the flag
            // whether or not it carries an error.
            review.LaunchReviewFlow(launchError =>
            {
                processingInAppReview = false;
                if (launchError is not null)
                    ReportReviewError("launch_error", launchError);
            });
        });
    }

    /// <summary>
    /// The step tells a failed request from a failed launch, as both share one event.
    /// </summary>
    private static void ReportReviewError(string step, string error) =>
        Analysis.Logger.Log("v1_rating_googleplay_error", new JObject { ["s1"] = step, ["s2"] = error }).Send();

    [Template(AssetUtility.Panels + nameof(StarRatingUI))]
    private static Node Build() => new StarRatingUI().Node;
}
