using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Core.Timers;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>How the pieces a workshop made are shown.</summary>
public sealed class BrickCollectionShapeRewardsPanelArgs
{
    /// <summary>Runs once the panel has closed.</summary>
    public Action? OnCloseCallBack { get; init; }

    public IReadOnlyList<BrickItemShapeInfo> ResultShapeInfos { get; init; } = [];
}

/// <summary>The pieces that a compound or a recast produced, in rows.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class BrickCollectionShapeRewardsPanel : UI
{
    public const int MaxRowCount = 3;

    // One scale and one spacing for each number of pieces, from one to the five a recast can make.
    private static readonly float[] RewardScale = [1.5f, 1.3f, 1.1f, 1f, 0.9f];
    private static readonly Vector2[] RewardSpace = [new(60, 40), new(60, 40), new(50, 40), new(40, 40), new(30, 30)];

    private readonly Node content = new("Rows");
    private readonly LineLayout contentLayout = new(Axis.Vertical);
    private readonly List<BrickElement> shapeElements = [];
    private readonly List<(Node Row, LineLayout Layout)> rowContentLayouts = [];
    private readonly TweenGraphView graphView;
    private BrickCollectionShapeRewardsPanelArgs? args;

    private BrickCollectionShapeRewardsPanel()
    {
        content.With(contentLayout);
        var dialog = Kit.Dialog(
                "brick_collection",
                Kit.Well(KitDialog.ContentWidth, 520).Named("Pieces").Holding(content),
                Kit.Button("continue", ButtonLook.Go).Named("CloseButton").Sized(480, 150).OnClick(OnCloseBtn)
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        graphView = dialog.PopFlows("show").On(dialog);
        this.OnNode().Holding(dialog);
    }

    public IReadOnlyList<BrickElement> ShapeElements => shapeElements;

    public int RowCount => rowContentLayouts.Count(row => row.Row.Active);

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("show", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as BrickCollectionShapeRewardsPanelArgs;
        if (args is null)
        {
            Close(false);
            return;
        }
        this.TryAttachTimer(0.1f, () => SoundManager.Instance.PlaySound(SOUND_NAME.CollectionItemReceive));
        Layout(args.ResultShapeInfos);
    }

    protected override void OnDisable() => shapeElements.ForEach(element => element.Release());

    private void Layout(IReadOnlyList<BrickItemShapeInfo> pieces)
    {
        var f = 1f / ScaleFactor;
        var n = Math.Clamp(pieces.Count, 1, RewardScale.Length);
        var rewardScale = f * RewardScale[n - 1];
        var rewardSpace = f * RewardSpace[n - 1];
        shapeElements.ForEach(element => element.Node.Active = false);
        rowContentLayouts.ForEach(row => row.Row.Active = false);
        contentLayout.Spacing = rewardSpace.Y;
        for (var i = 0; i < pieces.Count; i++)
        {
            var rowIndex = i / MaxRowCount;
            while (rowContentLayouts.Count <= rowIndex)
            {
                var layout = new LineLayout(Axis.Horizontal);
                var row = new Node($"Row{rowContentLayouts.Count}").With(layout).Under(content);
                rowContentLayouts.Add((row, layout));
            }
            if (i >= shapeElements.Count)
                shapeElements.Add(new BrickElement(40).OnNode($"Piece{i}"));
            var (rowNode, rowLayout) = rowContentLayouts[rowIndex];
            rowLayout.Spacing = rewardSpace.X;
            var element = shapeElements[i];
            var piece = pieces[i];
            element.UpdateBrickShapes(piece.ShapId, piece.Vectors, true, true);
            element.Node.Under(rowNode);
            element.Node.SiblingIndex = i % MaxRowCount;
            element.Node.Size = new Vector2(element.Width, element.Height) * element.ShapeSize;
            element.Node.Scale = new Vector2(rewardScale);
            element.Node.Active = true;
            rowNode.Active = true;
        }
        Engine.Ui.Layouts.Layout.Rebuild(content);
    }

    private void OnCloseBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close(args?.OnCloseCallBack);
    }

    [Template(AssetUtility.Panels + nameof(BrickCollectionShapeRewardsPanel))]
    private static Node Build() => new BrickCollectionShapeRewardsPanel().Node;
}
