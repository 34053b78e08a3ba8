using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>
/// Takes over the view of a brick pack from another display, turns it into the pack's box and opens it, lays out the
/// pieces it held, and on a tap flies them to the brick collection and then the other rewards of the grant.
/// </summary>
/// <remarks>The pack was granted, and so opened, before it was shown; the pieces shown are those it produced.</remarks>
public sealed class SecondOpenRewardDisplay : AGetRewardsDisplay
{
    private readonly RewardEntryPaths paths = new();
    private readonly Node rewardCon = new Node("RewardCon").At(0, 200);
    private readonly Node otherRewardsCon = new Node("OtherRewards").At(0, -150);
    private readonly Node piecesCon = new Node("Pieces").At(0, PiecesLowestRowY);
    private readonly Node tapTextNode;
    private readonly List<BrickRewardDisplay> brickRewardDisplays = [];
    private BrickCollectionVirtualBox? virtualBrickBox;
    private readonly Button tapButton;
    private readonly TweenGraphView graphView;
    private readonly List<RewardDisplay> otherRewardDisplays = [];

    // What ends each appearance of the other rewards at once, for a forced finish.
    private readonly List<Action> appearances = [];
    private SecondOpenRewardPanelArgs? args;
    private bool busy;

    private SecondOpenRewardDisplay()
    {
        var ribbon = Kit.Ribbon("");
        titleTextController = ribbon.Text;
        var tapText = Kit.Text("tap_to_claim", TextStyles.OnArt(56)).Sized(800, 90);
        tapTextNode = tapText.Node;
        var rays = Kit.Picture(KitArt.Rays, 900);
        rays.Color = Palette.Gold with { A = 0.8f };
        var glow = new Node("Glow").At(0, 200).Holding(rays);
        rays.Node.RotateBy(-360, 14).Eased(Ease.Linear).Forever();
        tapButton = MakeTapButton();
        tapButton.OnClick(Collect);
        this.OnNode("SecondOpenRewardDisplay")
            .Stretched()
            .Holding(
                tapButton,
                glow,
                ribbon.At(0, 620),
                rewardCon,
                piecesCon,
                otherRewardsCon,
                tapText.At(Anchor.Bottom, y: TapTextBottom)
            );
        graphView = new FlowGraph()
            .Flow("show", Step.PopIn(ribbon), Step.PopIn(glow), Step.FadeIn(tapText, 0.3f, 0.3f))
            .Flow(
                "showReward",
                Step.ArcTo(Bind.Target("_Reward"), rewardCon, 0.45f, paths.Bound()).Eased(Ease.OutQuad),
                Step.Scale(Bind.Target("_Reward"), 1.4f, 0.45f)
            )
            .Flow("hide", Step.Fade(ribbon, 0, 0.15f), Step.Fade(tapText, 0, 0.15f), Step.Fade(glow, 0, 0.15f))
            .On(Node);
    }

    public override Button TapButton => tapButton;

    public static SecondOpenRewardDisplay Create() => new();

    public override void Show(BaseGetRewardsPanelArgs showArgs, UI panel)
    {
        base.Show(showArgs, panel);
        graphView.Play("show");
        if (showArgs is not SecondOpenRewardPanelArgs open || open.OriginRewardDisplay is not { } pack)
        {
            CloseUI(null);
            return;
        }
        args = open;
        var f = Stage.ScreenSize.X / panel.ScaleFactor / 1080;
        open.OtherRewardOffset = f * (open.EffectParams?.SecondOpenOtherRewardOffset ?? new Vector2(300));
        var others = open.OtherRewards.ToList();
        var coin = others.FindIndex(reward => reward.Id == ItemId.Coin);
        if (coin >= 0)
            (others[coin], others[^1]) = (others[^1], others[coin]);
        open.OtherRewards = others;

        SetBusy(true);
        var keep = pack.Node.Position;
        pack.Node.Under(rewardCon.Parent!);
        pack.Node.Position = keep;
        graphView.SetPropertyValue(RewardEntryPaths.PathProperty, paths.Choose(false, keep.X));
        if (DataItem.Get(pack.RewardItemId)?.type != ItemType.VirtualBrick)
        {
            graphView.SetPropertyValue("_Reward", pack.Node);
            graphView.PlayThen("showReward", () => SetBusy(false));
            return;
        }
        pack.Node.Active = false;
        var box = virtualBrickBox = BrickCollectionVirtualBox.Create();
        box.Node.Under(rewardCon.Parent!);
        box.Node.Position = keep;
        box.Node.Scale = pack.Node.Scale;
        graphView.SetPropertyValue("_Reward", box.Node);
        graphView.PlayThen("showReward", () => OpenPack(open, box));
    }

    /// <summary>Where each of so many pieces stands: rows of three at most, the last row centred.</summary>
    public static Vector2 PiecePlace(int index, int count)
    {
        var rows = (count + PiecesPerRow - 1) / PiecesPerRow;
        var row = index / PiecesPerRow;
        var inRow = Math.Min(PiecesPerRow, count - row * PiecesPerRow);
        var column = index % PiecesPerRow;
        return new Vector2((column - (inRow - 1) / 2f) * PieceSpacing.X, ((rows - 1) / 2f - row) * PieceSpacing.Y);
    }

    private const int PiecesPerRow = 3;
    private static readonly Vector2 PieceSpacing = new(300, 250);

    // A single row of pieces stands here, under the opened bag; the pieces keep below the bag's foot and a gap above
    // the "tap" line.
    private const float PiecesLowestRowY = -300;
    private const float PiecesRoomTop = 20;
    private const float CaptionGap = 20;

    /// <summary>
    /// Where the rows of pieces stand and how much they shrink: the lowest row in its usual place when every row fits
    /// between the bag and the "tap" line, otherwise the rows centred in that room, shrunk only as far as they must.
    /// </summary>
    /// <param name="count">The number of pieces.</param>
    /// <param name="pieceHeight">The height of the tallest piece at full size.</param>
    /// <param name="roomBottom">The lowest the pieces may reach, above the "tap" line.</param>
    public static (float CentreY, float Scale) PiecesFit(int count, float pieceHeight, float roomBottom)
    {
        var rows = Math.Max(1, (count + PiecesPerRow - 1) / PiecesPerRow);
        var span = (rows - 1) * PieceSpacing.Y;
        var usual = PiecesLowestRowY + span / 2;
        if (usual + (span + pieceHeight) / 2 <= PiecesRoomTop && PiecesLowestRowY - pieceHeight / 2 >= roomBottom)
            return (usual, 1);
        var room = Math.Max(0, PiecesRoomTop - roomBottom);
        var scale = span + pieceHeight > room ? room / (span + pieceHeight) : 1;
        return ((PiecesRoomTop + roomBottom) / 2, Math.Max(scale, 0.01f));
    }

    private void FitPieces(IReadOnlyList<BrickItemShapeInfo> pieces, float viewScale)
    {
        var tallest = pieces.Count == 0 ? 0 : pieces.Max(BrickRewardDisplay.DrawnHeight) * viewScale;
        var captionTop = Node.ToLocal(tapTextNode.WorldBounds.Max).Y;
        var (centreY, scale) = PiecesFit(pieces.Count, tallest, captionTop + CaptionGap);
        piecesCon.LocalPosition = new Vector2(0, centreY);
        piecesCon.Scale = new Vector2(scale);
    }

    private void OpenPack(SecondOpenRewardPanelArgs open, BrickCollectionVirtualBox box)
    {
        var pieces = BrickCollectionManager.Instance.GetLastAddShapeInfos().ToList();
        var interval = open.EffectParams?.SecondOpenRewardShowInterval ?? 0;
        box.Open();
        if (pieces.Count == 0)
        {
            SetBusy(false);
            return;
        }
        FitPieces(pieces, open.SecondOpenRewardDisplayScale);
        var landed = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            while (brickRewardDisplays.Count <= i)
            {
                if (ObjectPool.Get<BrickRewardDisplay>(ResPathDefine.BrickRewardDisplayPrefab) is not { } made)
                    break;
                brickRewardDisplays.Add(made);
            }
            if (brickRewardDisplays.Count <= i)
            {
                Logging.Error("No view for the brick piece {0} of the pack", i);
                landed++;
                continue;
            }
            var view = brickRewardDisplays[i];
            var slot = new Node($"Slot{i}").Under(piecesCon);
            slot.LocalPosition = PiecePlace(i, pieces.Count);
            view.Node.Under(piecesCon);
            view.Node.Scale = new Vector2(open.SecondOpenRewardDisplayScale);
            view.Node.Position = box.Node.Position;
            view.Node.Active = false;
            view.Init(pieces[i]);
            Schedule(
                view,
                interval * i + OpenSeconds,
                () =>
                {
                    view.Node.Active = true;
                    view.GraphView.SetPropertyValue("_WaveTarget", slot);
                    view.GraphView.PlayThen(
                        "flyToWave",
                        () =>
                        {
                            if (++landed >= pieces.Count)
                                SetBusy(false);
                        }
                    );
                }
            );
        }
        if (landed >= pieces.Count)
            SetBusy(false);
    }

    // The box bursts open before the first piece comes out of it.
    private const float OpenSeconds = 0.45f;

    public override void Collect()
    {
        if (busy || args is null)
            return;
        FinishScheduled();
        if (args.IgnoreCollect)
        {
            // The panel takes a moment to hide; a second tap meanwhile must not start the collection again.
            SetBusy(true);
            CloseUI(null);
            return;
        }
        base.Collect();
        SetBusy(true);
        foreach (var view in brickRewardDisplays)
            view.GraphView.Finish("flyToWave");
        var current = args;
        graphView.PlayThen(
            "hide",
            () =>
            {
                current.OnCollectStart?.Invoke();
                if (virtualBrickBox is { } box)
                {
                    box.Close();
                    FlyPieces(current);
                    return;
                }
                if (current.OriginRewardDisplay is not { } pack)
                {
                    ShowOthers(current);
                    return;
                }
                current.OnSingleCollectStart?.Invoke(pack.RewardItem);
                effectsHandles.Add(
                    RewardEffectUtil.DoCollect(
                        pack,
                        current,
                        () =>
                        {
                            current.OnSingleCollectFinish?.Invoke(pack.RewardItem);
                            ShowOthers(current);
                        }
                    )
                );
            }
        );
    }

    public override void SecondOpen(RewardDisplay secondOpenRewardDisplay) { }

    public override void ForceFinish()
    {
        graphView.Finish("hide");
        // Each round may start more: the appearances start the flight, whose landings close the panel.
        do FinishScheduled();
        while (FinishAppearances());
    }

    private bool FinishAppearances()
    {
        if (appearances.Count == 0)
            return false;
        var ending = appearances.ToList();
        appearances.Clear();
        ending.ForEach(finish => finish());
        return true;
    }

    protected override void OnDisable()
    {
        if (args?.OriginRewardDisplay is { } pack)
        {
            pack.Node.Destroy();
            args.OriginRewardDisplay = null;
        }
        virtualBrickBox?.Node.Destroy();
        virtualBrickBox = null;
    }

    protected override void OnDestroy()
    {
        foreach (var view in brickRewardDisplays)
            ObjectPool.Set(ResPathDefine.BrickRewardDisplayPrefab, view);
        brickRewardDisplays.Clear();
        foreach (var view in otherRewardDisplays)
            ObjectPool.Set(args?.RewardDisplayPath ?? ResPathDefine.DefaultRewardDisplayPath, view);
        otherRewardDisplays.Clear();
    }

    /// <summary>Where the other rewards stand: one alone, then two side by side, and so on, the coin hidden in the middle.</summary>
    public static Vector2 OtherRewardPlace(int index, int nonCoinCount, bool isCoin, Vector2 offset)
    {
        if (isCoin)
            return Vector2.Zero;
        var n = nonCoinCount;
        var b = n >= 3 ? 2 * (n / 3) + (n % 3 != 0 ? 1 : 0) - 1 : 0;
        var row = n >= 3 ? 2 * (index / 3) + (index % 3 != 0 ? 1 : 0) : 0;
        var x =
            (n >= 3 && index % 3 == 0) || (n < 3 && n == 1) ? 0
            : index % 3 == 1 ? -0.5f * offset.X
            : 0.5f * offset.X;
        return new Vector2(x, offset.Y * row - b * offset.Y * 0.5f);
    }

    // The pieces fly to the collection one after the other; the other rewards follow once the last has landed.
    private void FlyPieces(SecondOpenRewardPanelArgs current)
    {
        var shown = brickRewardDisplays.Where(view => view.Node.Active).ToList();
        var left = shown.Count;
        if (left == 0)
        {
            ShowOthers(current);
            return;
        }
        var interval = current.EffectParams?.SecondOpenRewardCollectInterval ?? 0;
        foreach (var (i, view) in shown.Index())
            Schedule(
                view,
                interval * i,
                () =>
                {
                    current.OnSingleCollectStart?.Invoke(view.RewardItem);
                    effectsHandles.Add(
                        RewardEffectUtil.DoCollect(
                            view,
                            current,
                            () =>
                            {
                                current.OnSingleCollectFinish?.Invoke(view.RewardItem);
                                if (--left == 0)
                                    ShowOthers(current);
                            }
                        )
                    );
                }
            );
    }

    /// <summary>
    /// Lays out the other rewards and brings them in one after the other, the coin staying hidden in the middle; the
    /// flight begins once the last has come in.
    /// </summary>
    private void ShowOthers(SecondOpenRewardPanelArgs current)
    {
        var others = current.OtherRewards;
        var m = others.Count;
        var hasCoin = m > 0 && others[^1].Id == ItemId.Coin;
        var n = hasCoin ? m - 1 : m;
        List<(RewardDisplay View, bool IsCoin)> shown = [];
        for (var i = 0; i < m; i++)
        {
            while (otherRewardDisplays.Count <= i)
            {
                if (ObjectPool.Get<RewardDisplay>(current.RewardDisplayPath) is not { } made)
                    break;
                otherRewardDisplays.Add(made);
            }
            if (otherRewardDisplays.Count <= i)
                break;
            var view = otherRewardDisplays[i];
            var isCoin = hasCoin && i == m - 1;
            view.Node.Active = false;
            view.Init(others[i]);
            view.Node.Under(otherRewardsCon);
            view.Node.Scale = new Vector2(current.RealRewardDisplayScale);
            view.Node.LocalPosition = OtherRewardPlace(i, n, isCoin, current.OtherRewardOffset);
            shown.Add((view, isCoin));
        }

        var flying = false;
        var appearing = shown.Where(each => !each.IsCoin).Select(each => each.View).ToList();
        if (appearing.Count == 0)
        {
            Fly();
            return;
        }
        var interval = current.EffectParams?.SecondOpenOtherRewardShowInterval ?? 0;
        foreach (var (i, view) in appearing.Index())
        {
            var last = i == appearing.Count - 1;
            Action? landed = last ? Fly : null;
            appearances.Add(() =>
            {
                view.GraphView.Finish("scaleShow");
                landed?.Invoke();
            });
            Schedule(
                view,
                interval * i,
                () =>
                {
                    view.Node.Active = true;
                    view.GraphView.PlayThen("scaleShow", landed);
                }
            );
        }

        void Fly()
        {
            if (flying)
                return;
            flying = true;
            appearances.Clear();
            FlyOthers(current, shown);
        }
    }

    /// <summary>Flies the other rewards from the last to the first, the coin's burst among them, and closes the panel.</summary>
    private void FlyOthers(SecondOpenRewardPanelArgs current, List<(RewardDisplay View, bool IsCoin)> shown)
    {
        var m = shown.Count;
        if (m == 0)
        {
            CloseUI(Finished);
            return;
        }
        var interval = current.EffectParams?.CollectInterval ?? 0;
        var left = m;
        foreach (var (i, (view, isCoin)) in shown.Index())
        {
            var delay = isCoin ? interval * (m - 1) : interval * (m - i);
            ScheduleCollect(
                current,
                view,
                delay,
                () =>
                {
                    if (--left == 0)
                        CloseUI(Finished);
                }
            );
        }

        void Finished()
        {
            SetBusy(false);
            current.OnCollectFinish?.Invoke();
        }
    }

    private void SetBusy(bool value)
    {
        busy = value;
        tapButton.Interactable = !value;
    }
}
