using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Classic.Stars;

/// <summary>The bar that turns the classic points of all rounds into rewards, stage by stage and cycle after cycle.</summary>
public sealed partial class ScoreStarProgress : Component
{
    private const float TurnSeconds = 0.249f;

    // A float counts single points only up to 2^24, so whole cycles are taken out of the totals long before.
    private const float LargestTotal = 1 << 22;

    private static readonly (Key Key, int Points)[] PointKeys = [(Key.A, 500), (Key.S, 2000), (Key.D, 100)];

    private List<ScoreStarStage> _stages = [];
    private PuzzleGameUI? _ui;
    private bool _isPlay;

    /// <summary>All the points that the bar has received.</summary>
    public float TotalScore
    {
        get => Store.GetFloat("ScoreStarProgress_TotalScore");
        private set => Store.SetFloat("ScoreStarProgress_TotalScore", value);
    }

    /// <summary>The points that it has shown and rewarded.</summary>
    public float CurrentScore
    {
        get => Store.GetFloat("ScoreStarProgress_CurrentScore");
        private set => Store.SetFloat("ScoreStarProgress_CurrentScore", value);
    }

    /// <summary>The length of one cycle.</summary>
    public float maxProgressScore { get; private set; }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <param name="configList">At least one stage, with rising scores.</param>
    public void Init(IReadOnlyList<ScoreStarProgressConfigItem> configList, PuzzleGameUI ui)
    {
        _ui = ui;
        maxProgressScore = configList[^1].Score;
        _stages =
        [
            .. configList.Select(
                (item, i) =>
                    new ScoreStarStage(
                        item,
                        MinScore: i == 0 ? 0 : configList[i - 1].Score,
                        RewardProgress: item.Score / maxProgressScore,
                        IsLast: i == configList.Count - 1
                    )
            ),
        ];
        InitProgress();
        InitView(TotalScore % maxProgressScore);
    }

    /// <summary>Skips the points that have not been shown yet.</summary>
    public void InitProgress() => CurrentScore = TotalScore;

    public void AddScore(int addScore)
    {
        if (_stages.Count == 0)
            return;
        if (CurrentScore >= LargestTotal)
        {
            var (pending, inCycle) = (TotalScore - CurrentScore, CurrentScore % maxProgressScore);
            (CurrentScore, TotalScore) = (inCycle, inCycle + pending);
        }
        TotalScore += addScore;
        TryPlayProgressAnim();
    }

    public ScoreStarStage DecideScoreStage(float score) =>
        _stages.Find(stage => stage.Holds(score % maxProgressScore)) ?? _stages[0];

    protected override void Awake() => this.ListenWhileActive<int>(ScoreStarProgressEvent.AddScore, AddScore);

    protected override void Update()
    {
        foreach (var (key, points) in PointKeys)
        {
            if (DevelopmentKeys.WasPressed(key))
                AddScore(points);
        }
    }

    /// <summary>Puts rewards into the bag, boxes by their contents, and answers how many stars were among them.</summary>
    private static int CollectReward(IReadOnlyList<RewardItem> rewards)
    {
        var stars = 0;
        foreach (var reward in RewardUtil.CheckOpenBoxGetRewardItems(rewards))
        {
            stars += reward.Id == ItemId.Star ? reward.Num : 0;
            RewardUtil.AddRewardToBag(
                reward,
                notifyChange: false,
                needShowEffect: false,
                ItemSource.ClassicScoreReward
            );
        }
        if (stars > 0)
            SysModules.Instance.TovakConfig.LogAppEvent("story_star_add", stars);
        return stars;
    }

    // Rounded down, the total would stay just inside the stage that it has finished, and earn it again.
    private static float RoundUp(double value) =>
        (float)value < value ? MathF.BitIncrement((float)value) : (float)value;

    private void TryPlayProgressAnim()
    {
        var (current, total) = (CurrentScore, TotalScore);
        if (_isPlay || current >= total)
            return;

        _isPlay = true;
        var from = current % maxProgressScore;
        var stage = DecideScoreStage(from);
        var stageEnd = (double)current - from + stage.MaxScore;
        if (total < stageEnd)
        {
            CurrentScore = total;
            Fill(from, total % maxProgressScore, PlayNextStep);
            return;
        }

        // The reward comes first, so that a step that is cut short on screen keeps it.
        CurrentScore = RoundUp(stageEnd);
        var stars = CollectReward(stage.Config.RewardItems);
        var starsInBag = BagManager.Instance.GetItemCount(ItemId.Star);
        Fill(from, stage.MaxScore, () => FinishStage(stage, stars, starsInBag));
    }

    private void FinishStage(ScoreStarStage stage, int stars, int starsInBag)
    {
        var marker = _markers[stage];
        marker.HideIcon();
        PlayFlyStarAnim(starsInBag, stars, marker.GetPosition());
        if (stage.IsLast)
            marker.PlayOpenAnim(StartNextCycle);
        else
            PlayNextStep();
    }

    private void StartNextCycle()
    {
        _clips.Play(CloseClip);
        this.AttachTimer(
            TurnSeconds,
            () =>
            {
                _progress.Set(0, force: true);
                EventCenter.Send(ScoreStarItemVisualEvent.ShowIcon);
                EventCenter.Send(ScoreStarItemVisualEvent.UpIcon);
                _clips.Play(OpenClip);
                this.AttachTimer(TurnSeconds, PlayNextStep);
            }
        );
    }

    private void PlayNextStep()
    {
        _isPlay = false;
        TryPlayProgressAnim();
    }
}
