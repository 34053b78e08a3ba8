/*
 * Shows a list of pieces in centred rows, drawn larger the fewer there are. OnOpen hands the list
 * to Layout, which reuses the elements and row nodes of earlier openings, adds those that are
 * lacking and leaves the surplus inactive. OnDisable releases the elements but keeps them in their
 * list for the next Layout. Both close buttons end in OnCloseBtn, which gives the caller's
 * callback to Close.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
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
    /// <summary>
    /// Side of one block before scaling. Three pieces at a ScaleFactor of 1 get 56 * 1.1 = 61.6.
    /// </summary>
    private const float BlockSize = 56;

    // One scale and one spacing for each number of pieces, from one to the five a recast can make.
    private static readonly float[] RewardScale = [1.5f, 1.3f, 1.1f, 1f, 0.9f];
    /// <summary>
    /// X is the gap between pieces in a row, Y the gap between rows. It needs as many entries as
    /// RewardScale, whose length alone bounds the index into both.
    /// </summary>
    private static readonly Vector2[] RewardSpace = [new(60, 40), new(60, 40), new(50, 40), new(40, 40), new(30, 30)];

    private readonly Node content = new("Rows");
    /// <summary>
    /// The element at an index shows the piece at that index. The list grows to the largest count
    /// so far, so it can be longer than the current result.
    /// </summary>
    private readonly List<BrickElement> shapeElements = [];
    private readonly List<Node> rows = [];
    private readonly TweenGraphView graphView;
    private BrickCollectionShapeRewardsPanelArgs? args;

    private BrickCollectionShapeRewardsPanel()
    {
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

    /// <summary>
    /// Inactive rows are left over from a fuller opening and do not count.
    /// </summary>
    public int RowCount => rows.Count(row => row.Active);

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("show", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as BrickCollectionShapeRewardsPanelArgs;
        // Other data gives nothing to lay out, so the panel closes again before it starts the
        // sound timer.
        if (args is null)
        {
            Close(false);
            return;
        }
        this.TryAttachTimer(0.1f, () => SoundManager.Instance.PlaySound(SOUND_NAME.CollectionItemReceive));
        Layout(args.ResultShapeInfos);
    }

    protected override void OnDisable() => shapeElements.ForEach(element => element.Release());

    // Rows of at most three pieces, each row centred and the rows centred as a block.
    private void Layout(IReadOnlyList<BrickItemShapeInfo> pieces)
    {
        // Divides the panel's scale factor out of sizes and gaps alike, so that they keep their
        // proportion.
        var f = 1f / ScaleFactor;
        // Keeps the index valid: an empty list uses the first entry, and seven pieces use the
        // fifth, 0.9.
        var n = Math.Clamp(pieces.Count, 1, RewardScale.Length);
        var rewardScale = f * RewardScale[n - 1];
        var rewardSpace = f * RewardSpace[n - 1];
        // Everything is hidden first, so that a shorter list leaves no piece or row of the last
        // one on show.
        shapeElements.ForEach(element => element.Node.Active = false);
        rows.ForEach(row => row.Active = false);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (i >= shapeElements.Count)
                shapeElements.Add(new BrickElement(BlockSize).OnNode($"Piece{i}"));
            var element = shapeElements[i];
            element.SetSize(BlockSize * rewardScale);
            element.UpdateBrickShapes(pieces[i].ShapId, pieces[i].Vectors, true, true);
            // Blocks across and down times the block size. The row layout below measures by this
            // size, so it must follow both the new block size and the new shape.
            element.Node.Size = new Vector2(element.Width, element.Height) * element.ShapeSize;
        }
        // Rounds up: three pieces give 5 / 3 = 1 row, four give 6 / 3 = 2, and none gives 0.
        var rowCount = (pieces.Count + MaxRowCount - 1) / MaxRowCount;
        // The tallest piece sets a row's height. Take stops at the current count, since older
        // elements may follow in the list; four pieces make rows of three and one, so Max has at
        // least one element to work on.
        var heights = Enumerable
            .Range(0, rowCount)
            .Select(row =>
                shapeElements
                    .Skip(row * MaxRowCount)
                    .Take(Math.Min(MaxRowCount, pieces.Count - row * MaxRowCount))
                    .Max(e => e.Node.Size.Y)
            )
            .ToList();
        // Top edge of the block around zero, with y pointing up. Heights 100 and 60 with a gap of
        // 40 give 100; the row centres fall at 50 and -70.
        var y = (heights.Sum() + rewardSpace.Y * (rowCount - 1)) / 2;
        for (var row = 0; row < rowCount; row++)
        {
            while (rows.Count <= row)
                rows.Add(new Node($"Row{rows.Count}").Under(content));
            var rowNode = rows[row];
            rowNode.Active = true;
            rowNode.LocalPosition = new Vector2(0, y - heights[row] / 2);
            y -= heights[row] + rewardSpace.Y;
            var members = shapeElements
                .Skip(row * MaxRowCount)
                .Take(Math.Min(MaxRowCount, pieces.Count - row * MaxRowCount))
                .ToList();
            // Left edge of the row. Widths 100 and 80 with a gap of 50 give -115; the centres fall
            // at -65 and 75, and the row ends at 115.
            var x = -(members.Sum(e => e.Node.Size.X) + rewardSpace.X * (members.Count - 1)) / 2;
            foreach (var element in members)
            {
                // A new element gets its parent here; its position below is relative to the row.
                element.Node.Under(rowNode);
                element.Node.LocalPosition = new Vector2(x + element.Node.Size.X / 2, 0);
                element.Node.Active = true;
                x += element.Node.Size.X + rewardSpace.X;
            }
        }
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
