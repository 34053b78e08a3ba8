/*
 * Draws the star bar and moves it: a fill that eases along the track, a marker at the end of each
 * stage, and stars that fly from a marker to the counter. InitView has to run before a stage
 * finishes, because FinishStage looks its marker up in _markers. TryPlayProgressAnim stores the
 * score and the reward first and then calls Fill, whose callback leads on to PlayFlyStarAnim and
 * the next step. The picture therefore trails the stored values, and cutting it short loses no
 * reward.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Stars;

public sealed partial class ScoreStarProgress
{
    private const string OpenClip = "ScoreStarProgressOpen";
    private const string CloseClip = "ScoreStarProgressClose";
    private const string FlyFlow = "flystar";
    private const float Width = 860;
    private const float FillSeconds = 0.35f;
    private const float StarInterval = 0.2f;
    private const float HopStagger = 0.08f;

    private readonly Dictionary<ScoreStarStage, ScoreStarItemVisual> _markers = [];
    private readonly Node _content = new("Markers");
    private readonly EasingProgress _progress = new(FillSeconds);
    private readonly ClipPlayer _clips;
    private readonly UserAssetDisplay _counter;
    private readonly Node _landing;
    /// <summary>
    /// Batches of stars still in flight. The next stage starts without waiting for them, so batches
    /// can overlap, and the counter has to stay until the last one is in.
    /// </summary>
    private int _topRequests;

    /// <param name="counter">The star counter, which the screen brings in while stars fly.</param>
    /// <param name="landing">Where the counter's icon stands once it is in.</param>
    public ScoreStarProgress(UserAssetDisplay counter, Node landing)
    {
        (_counter, _landing) = (counter, landing);
        var track = ClassicArt.Backing(KitArt.Pill).Named("Track").Sized(Width, 38);
        (track.Color, track.BorderScale) = (Color.Hex(0x151A42), 0.5f);
        var fill = new SlicedFilledImage
        {
            Sprite = KitArt.Load(KitArt.Folder + "bar_amber"),
            Fill = ImageFill.FromLeft,
            BorderScale = 0.6f,
            CatchesPointer = false,
        };
        fill.OnNode("Fill").Sized(Width - 12, 26).With(_progress);
        // The markers' node is as wide as the fill, 848, so a marker placed at a share of it
        // stands where the fill's edge will be: a stage ending at 500 of 2000 sits at 212.
        var bar = track.Holding(fill, _content.Sized(Width - 12, 0)).Node;
        // Both clips last TurnSeconds, the same delay that StartNextCycle waits, so the fill is
        // emptied and the icons return while the bar is squeezed to zero height.
        _clips = new ClipPlayer(
            new Clip(CloseClip).Scale(bar, (0, 1), (TurnSeconds, 1, 0, Ease.InBack)),
            new Clip(OpenClip).Scale(bar, (0, 1, 0), (TurnSeconds, 1, Ease.OutBack))
        );
        this.OnNode("StarBar").With(_clips).Holding(bar);
    }

    private void InitView(float inCycle)
    {
        _progress.Set(inCycle / maxProgressScore, force: true);
        _content.DestroyChildren();
        _markers.Clear();
        foreach (var (index, stage) in _stages.Index())
        {
            var marker = _markers[stage] = new ScoreStarItemVisual(stage.IsLast, index * HopStagger);
            marker.At(Anchor.Left, _content.Width * stage.RewardProgress, 2).Under(_content);
            // As a remainder of the cycle's length, inCycle stays below the last stage's end, so
            // the last marker keeps its icon.
            if (inCycle >= stage.MaxScore)
                marker.HideIcon();
        }
        _counter.RefreshView();
        // Stars launched before a rebuild can still land after this reset, which is why Land tests
        // for a count above zero before it lowers it.
        _topRequests = 0;
    }

    /// <summary>
    /// Both scores lie within one cycle. The end of the last stage is passed as maxProgressScore
    /// itself, not as its remainder 0, so that the bar fills completely.
    /// </summary>
    private void Fill(float fromScore, float toScore, Action onArrive)
    {
        _progress.Set(fromScore / maxProgressScore, force: true);
        _progress.Set(
            toScore / maxProgressScore,
            onArrive: () =>
            {
                // The ease outlives the screen.
                if (!IsDestroyed)
                    onArrive();
            }
        );
    }

    /// <summary>
    /// The bag already holds the new stars, so the text first steps back by count and then gains
    /// one with each landing: with 12 in the bag and 3 of them new, it shows 9, then 10, 11 and 12.
    /// </summary>
    private void PlayFlyStarAnim(int targetValue, int count, Vector2 position)
    {
        ShowStars(targetValue - count);
        // A batch without stars must not take a request, as no landing would give it back.
        if (count == 0)
            return;

        if (_topRequests++ == 0)
            _ui?.PlayTopShow();
        foreach (var index in Enumerable.Range(0, count))
        {
            var stillFlying = count - 1 - index;
            this.TryAttachTimer(index * StarInterval, () => FlyStar(position, () => Land(stillFlying)));
        }

        void Land(int stillFlying)
        {
            SoundManager.Instance.PlaySound(SOUND_NAME.StarReceive);
            ShowStars(targetValue - stillFlying);
            _ui?.PlayTopStar();
            if (stillFlying == 0 && _topRequests > 0 && --_topRequests == 0)
                _ui?.PlayTopHide();
        }
    }

    private void FlyStar(Vector2 position, Action onLand)
    {
        var star = Kit.Picture(Icons.Star, 76)
            .Named("FlyingStar")
            .With(new SortOverride { Order = 1 })
            .Under(this)
            .Node;
        star.Position = position;
        SoundManager.Instance.PlaySound(SOUND_NAME.StarFly);
        new FlowGraph()
            .Flow(
                FlyFlow,
                Step.Scale(star, 1.9f, 0.25f)
                    .Eased(Ease.OutBack)
                    .Then(
                        Step.ArcTo(star, _landing, 0.5f, PathHolder.Arc(0.8f)).Eased(Ease.InQuad),
                        Step.Scale(star, 1.3f, 0.5f),
                        Step.RotateBy(star, -360, 0.5f)
                    )
            )
            .On(star)
            .PlayThen(
                FlyFlow,
                () =>
                {
                    onLand();
                    star.Destroy();
                }
            );
    }

    private void ShowStars(int count) => _counter.Display.UpdateText($"{count}");
}
