using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Views;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Tray;

/// <summary>Shows a tray shape, with its lower left corner on its node, and lets the player pick it up.</summary>
public sealed class ShapeBlockVisual : Component
{
    public const string Address = "UIPrefab/Elements/Puzzle/pfShapeBlock";

    private const float ReturnSeconds = 0.16f;

    // The same for every shape, so that a single block is as easy to pick as the largest.
    private static readonly Vector2 TouchCells = new(5, 7);

    private readonly Node _body = new("Body");
    private readonly List<BlockVisual> _blockVisuals = [];

    public PickBox boxCollider { get; } = new();

    public ShapeBlock data
    {
        get => field ?? throw new InvalidOperationException($"{this} shows no shape yet.");
        private set;
    }

    public IReadOnlyList<BlockVisual> blockVisuals => _blockVisuals;

    public void Setup(ShapeBlock shape)
    {
        data = shape;
        InitViusal();
    }

    public void InitViusal()
    {
        RecycleBlockVisuals();
        Settle();
        foreach (var (offset, block) in data.blocks)
        {
            if (ObjectPool.Get<BlockVisual>(BlockVisual.Address) is not { } view)
                continue;
            view.Under(_body).At(offset.X * data.CellSize, offset.Y * data.CellSize).Setup(block);
            _blockVisuals.Add(view);
        }
        (boxCollider.Size, boxCollider.Center) = (TouchCells * data.CellSize, -data.GetCenterOffset());
    }

    public void RecycleBlockVisuals()
    {
        ObjectPool.Set(BlockVisual.Address, _blockVisuals);
        _blockVisuals.Clear();
    }

    /// <summary>Marks whether the shape fits anywhere; the topic says if one that does not is locked, and gray.</summary>
    public void SetCanDrag(bool enable)
    {
        SetDragFroce(enable || GameUITovak.CanOperate);
        var gray = !boxCollider.Enabled && GameUITovak.OpenGray;
        _blockVisuals.ForEach(view => view.SetGray(gray));
    }

    public void SetDragFroce(bool enable) => boxCollider.Enabled = enable;

    public void SetDragging(bool dragging)
    {
        Settle();
        _blockVisuals.ForEach(view => view.SetDragging(dragging));
    }

    public void HideHighlight()
    {
        foreach (var block in data.blocks.Values)
            block.SetHighLight(false);
    }

    /// <summary>Lets the blocks glide in from where the shape was let go; the view itself is in its slot already.</summary>
    public void GlideBackFrom(Vector2 position, Vector2 scale)
    {
        (_body.Position, _body.Scale) = (position, scale / Node.Scale);
        _body.MoveTo(Vector2.Zero, ReturnSeconds);
        _body.ScaleTo(1, ReturnSeconds);
    }

    /// <summary>Gives the view and its blocks back to their pools.</summary>
    public void DestroySelf()
    {
        RecycleBlockVisuals();
        ObjectPool.Set(Address, this);
    }

    [Template(Address)]
    private static Node Build()
    {
        var view = new ShapeBlockVisual().OnNode("Shape");
        return view.With(view.boxCollider).Holding(view._body).Node;
    }

    private void Settle()
    {
        _body.KillTweens();
        _body.At(0, 0).Scaled(1);
    }
}
