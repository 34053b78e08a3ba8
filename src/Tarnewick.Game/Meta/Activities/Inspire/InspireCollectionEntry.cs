using Tarnewick.Engine.Animation;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>
/// The collectible's bar on the journey screen: collected items fly into its icon, the bar fills once the last of
/// a clear has landed, and a full bar opens the reward panel.
/// </summary>
public sealed partial class InspireCollectionEntry : MonoSingleton<InspireCollectionEntry>
{
    public const string Address = "UIPrefab/Elements/InspireCollection/InspireCollectionEntry";

    /// <summary>How long after a panel closes the next full bar opens its own.</summary>
    public const float NextRewardDelay = 0.1f;

    private Tween? progressTween;

    /// <summary>The entry on the screen, if there is one; asking never makes one.</summary>
    public static InspireCollectionEntry? Current { get; private set; }

    public JourneyGame? game { get; private set; }

    /// <summary>Flights still on their way.</summary>
    public int addProgress { get; private set; }

    /// <summary>Items collected since the bar last moved.</summary>
    public int addedProgress { get; private set; }

    public float progressOffset { get; private set; }

    public float progressTime { get; init; } = 0.45f;

    public Ease progressCurve { get; init; } = Ease.OutQuad;

    /// <summary>The share of the bar that is filled.</summary>
    public float Fill => progressRect.Value;

    public void Init(JourneyGame journeyGame, float offset)
    {
        if (game is not null)
            game.OnStateChange -= OnGameStateChange;
        game = journeyGame;
        if (Node.IsLive)
            game.OnStateChange += OnGameStateChange;
        progressOffset = offset;
        RefreshView();
    }

    /// <summary>Opens the reward panel for a full bar while the level is in play.</summary>
    /// <param name="callBack">Runs once the panel has closed.</param>
    public bool TryShowGetReward(Action? callBack)
    {
        var manager = InspireCollectionManager.Instance;
        if (game is not { IsPlayAlive: true } playing || !manager.CanGetReward())
            return false;
        if (UIManager.Instance.Get<InspireCollectionPanel>() is { IsOpen: true })
            return false;

        var args = new InspireCollectionPanelArgs
        {
            RewardBoxParams = CopyBox(),
            OnShowCallBack = manager.ReleasePlay,
            OnCloseCallBack = callBack,
        };
        if (UIManager.Instance.Show<InspireCollectionPanel>(args) is not null)
            return true;
        args.RewardBoxParams.Box.Destroy();
        return false;
    }

    /// <summary>Draws the bar at the count it stands at, and the next reward on the chest.</summary>
    public void RefreshView()
    {
        var blocks = InspireCollectionTovak.RewardBlockNum;
        var shown = InspireCollectionManager.Instance.ShowCollectNum;
        ShowFill(blocks <= 0 ? 0 : (float)shown / blocks);
        if (blocks is <= 0 or int.MaxValue)
            progressRect.Caption.Text = $"{shown}";
        iconParticle.Active = shown > 0;
        ShowNextReward();
    }

    protected override void Awake()
    {
        Current = this;
        progressRectWidth = progressRect.Node.Width;
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener(InspireCollectionEvent.OnGetReward, OnGetReward);
        EventCenter.AddListener(InspireCollectionEvent.OnGetProgress, OnGetProgress);
        EventCenter.AddListener(InspireCollectionEvent.OnGetAnimProgress, OnGetAnimProgress);
        EventCenter.AddListener(JourneyGameEvent.ReviveSuccess, OnReviveSuccess);
        EventCenter.AddListener(JourneyGameEvent.LevelStart, OnLevelStart);
        if (game is not null)
            game.OnStateChange += OnGameStateChange;
        RefreshView();
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(InspireCollectionEvent.OnGetReward, OnGetReward);
        EventCenter.RemoveListener(InspireCollectionEvent.OnGetProgress, OnGetProgress);
        EventCenter.RemoveListener(InspireCollectionEvent.OnGetAnimProgress, OnGetAnimProgress);
        EventCenter.RemoveListener(JourneyGameEvent.ReviveSuccess, OnReviveSuccess);
        EventCenter.RemoveListener(JourneyGameEvent.LevelStart, OnLevelStart);
        if (game is not null)
            game.OnStateChange -= OnGameStateChange;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    private void OnGetReward(object? payload) => RefreshView();

    private void OnGetProgress(object? payload)
    {
        if (payload is not int n)
            return;
        addProgress += n;
        addedProgress += n;
    }

    private void OnGetAnimProgress(object? payload)
    {
        if (payload is not int n)
            return;
        addProgress = Math.Max(0, addProgress - n);
        graphView.PlayThen(
            Arrive,
            () =>
            {
                if (addProgress != 0)
                    return;
                var added = addedProgress;
                addedProgress = 0;
                DoProgress(added);
            }
        );
    }

    /// <summary>Runs the bar from the fill it had before these items to the fill it has now, then offers the reward.</summary>
    private void DoProgress(int n)
    {
        iconParticle.Active = true;
        graphView.Play(Move);
        var blocks = InspireCollectionTovak.RewardBlockNum;
        if (blocks <= 0 || n <= 0)
        {
            RefreshView();
            TryShowGetRewardOrRelease();
            return;
        }

        var manager = InspireCollectionManager.Instance;
        var need = blocks - (int)(((long)manager.TotalCollectNum - n) % blocks);
        var from = (float)(manager.ShowCollectNum - Math.Min(need, n)) / blocks;
        var to = (float)manager.ShowCollectNum / blocks;
        progressTween?.Kill();
        progressTween = Tween
            .Value(Math.Max(0, from), to, progressTime, ShowFill)
            .Eased(progressCurve)
            .OwnedBy(this)
            .OnComplete(() =>
            {
                RefreshView();
                TryShowGetRewardOrRelease();
            });
    }

    // A bar filled by the clear that held play still, whose panel cannot open, lets play go again.
    private void TryShowGetRewardOrRelease()
    {
        if (!TryShowGetReward(null))
            InspireCollectionManager.Instance.ReleasePlay();
    }

    private void OnGameStateChange(JourneyGame.State state)
    {
        if (state == JourneyGame.State.Reviving && InspireCollectionManager.Instance.CanGetReward())
            InspireCollectionManager.Instance.ReleasePlay();
    }

    private void OnReviveSuccess(object? payload) => TryShowGetReward(null);

    // Flights that a new level cut short never land; the bar starts from what is counted.
    private void OnLevelStart(object? payload)
    {
        progressTween?.Kill();
        (addProgress, addedProgress) = (0, 0);
        RefreshView();
    }

    /// <summary>Asks for the next full bar a moment after a panel closed.</summary>
    internal void TryShowNextReward() => this.AttachTimer(NextRewardDelay, () => TryShowGetReward(null));

    private void ShowFill(float fill)
    {
        var blocks = InspireCollectionTovak.RewardBlockNum;
        if (blocks is > 0 and < int.MaxValue)
            progressRect.Caption.Text = $"{(int)MathF.Round(Math.Clamp(fill, 0, 1) * blocks)}/{blocks}";
        var width = progressRectWidth;
        var inset = Math.Max(0, width * (1 - fill) - progressOffset);
        // The layout's allowance widens a fill; an empty bar stays empty.
        progressRect.Value = width <= 0 || fill <= 0 ? Math.Max(0, fill) : 1 - inset / width;
    }

    private void ShowNextReward()
    {
        var reward = InspireCollectionTovak.GetRewardItems(out _, 1);
        if (reward is not [var next, ..] || DataItem.Get(next.Id) is not { } row)
        {
            boxRewardDisplay.Node.Active = false;
            return;
        }
        boxRewardDisplay.Node.Active = true;
        boxRewardDisplay.UpdateIcon(row.image_big);
        boxRewardDisplay.Value.Text = next.IsTimeReward ? $"{next.Time}m" : $"x{next.Num}";
    }
}
