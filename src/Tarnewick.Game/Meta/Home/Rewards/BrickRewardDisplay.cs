/*
 * Draws one brick piece from its block vectors and gives it the flow names of an icon reward, so
 * that collecting code can fly either through ICollectableRewardDisplay. Init supplies both the
 * drawing and the RewardItem that the flight reads, so it has to run before the view is flown.
 * Disabling the view releases the element; the pack display therefore deactivates a view first and
 * calls Init after.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Shows one brick piece as its shape, and flies it to the brick collection like any reward.</summary>
public sealed class BrickRewardDisplay : Component, ICollectableRewardDisplay
{
    private const float BlockSize = 64;

    private readonly BrickElement element = new(BlockSize);
    private readonly TweenGraphView graphView;
    private BrickItemShapeInfo? shapeInfo;

    private BrickRewardDisplay()
    {
        var body = new Node("Body").Sized(260).With(element);
        this.OnNode(nameof(BrickRewardDisplay)).Sized(260).Holding(body);
        graphView = RewardDisplay.CommonFlows(Node, body, landingScale: 0.3f).On(Node);
    }

    public Component Mono => this;

    public TweenGraphView GraphView => graphView;

    public BrickItemShapeInfo? ShapeInfo => shapeInfo;

    public RewardItem RewardItem { get; private set; }

    public int RewardItemId => RewardItem.Id;

    public int RewardItemNum => RewardItem.Num;

    /// <summary>How tall a piece is drawn at the view's own scale.</summary>
    public static float DrawnHeight(BrickItemShapeInfo piece)
    {
        if (piece.Vectors is not { Count: > 0 } vectors)
            return 0;
        BrickCollectionShapeUtil.GetVectorsWidthAndHeight(vectors, out _, out _, out _, out var h);
        // h counts blocks, so a piece 3 blocks high gives 3 * 64 = 192; the caller still
        // multiplies by the scale it puts on the view.
        return h * BlockSize;
    }

    public void Init(BrickItemShapeInfo piece)
    {
        shapeInfo = piece;
        // Each view stands for a single piece, hence the fixed count of 1.
        RewardItem = new RewardItem(piece.ItemId, 1);
        graphView.Play("show");
        element.UpdateBrickShapes(piece.ShapId, piece.Vectors, big: true, needLoad: true);
    }

    protected override void OnDisable() => element.Release();

    [Template(ResPathDefine.BrickRewardDisplayPrefab)]
    private static Node Build() => new BrickRewardDisplay().Node;
}
