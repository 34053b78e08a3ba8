/*
 * Shows a new player where to drag a shape: one prebuilt outline for each of three steps, with a
 * hand on it, loops from the start point to the target. Show picks the outline and starts the
 * tween. HideGuideUI and ShowGuideUI switch the alpha while the tween stays alive, whereas Hide
 * kills the tween and deactivates the node.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>The guide's hint: a hand that carries the outline of the step's shape to its place, over and over.</summary>
public sealed class PuzzleGuideShapeAnim : Component
{
    private const int StepCount = 3;
    private const float MoveTime = 1.5f;
    private const float Cell = GridCfg.Default_Size * GridCfg.PixelsPerUnit;

    private readonly AlphaGroup _group = new() { Alpha = 0 };
    private readonly Node[] _shapes = [.. Enumerable.Range(1, StepCount).Select(BuildShape)];
    private readonly Node _guideStartPoint;
    private Tween? _move;

    public PuzzleGuideShapeAnim(Node guideStartPoint)
    {
        _guideStartPoint = guideStartPoint;
        this.OnNode().With(_group).Holding(_shapes);
    }

    public bool IsShowing => Node.IsLive && _group.Alpha > 0;

    protected override void Awake()
    {
        this.ListenWhileActive<PuzzleGuideShapeAnimArgs>(PuzzleGuideShapeAnimEvent.Show, Play);
        this.ListenWhileActive(PuzzleGuideShapeAnimEvent.Hide, OnHide);
        this.ListenWhileActive(PuzzleGuideUIEvent.ShowGuideUI, () => _group.Alpha = 1);
        this.ListenWhileActive(PuzzleGuideUIEvent.HideGuideUI, OnHideGuideUI);
    }

    // Its node is the middle of the shape's anchor cell, and its last child is the hand, in the middle of the shape.
    private static Node BuildShape(int step)
    {
        var shape = new Node($"Shape{step}").Hidden();
        // A step without a configured shape gives no form, which leaves the hand alone on the
        // anchor cell.
        var form = DataPuzzle_New_User_Guide.Get(step)?.shape_id is [var id, ..] ? ShapeBlockCfgPool.GetForm(id) : null;
        foreach (var (x, y) in form?.Cells ?? [])
            Kit.Picture(ClassicArt.Folder + "hint_block").At(x * Cell, y * Cell).Under(shape);
        // Cells are placed by their centres, so a form 3 wide and 1 high has its middle at (3 - 1)
        // / 2 = 1 cell to the right of the anchor.
        var middle = new Vector2((form?.w ?? 1) - 1, (form?.h ?? 1) - 1) * Cell / 2;
        return shape.Holding(Kit.Picture(Icons.Hand, 210).Named("Hand").At(middle.X, middle.Y));
    }

    private void Play(PuzzleGuideShapeAnimArgs args)
    {
        // Steps count from 1; a number outside 1 to 3 shows the first outline.
        var shape = _shapes[args.step is > 0 and <= StepCount ? args.step - 1 : 0];
        foreach (var each in _shapes)
            each.Active = each == shape;
        _group.Alpha = 1;

        // The old tween must stop before the position is set, or it would go on moving its
        // outline.
        _move?.Kill();
        // The hand is the last child, so this is the offset from the anchor cell to the middle of
        // the shape. It is subtracted from the tray point alone; a given startPosition is used as
        // it is.
        var toHand = shape.Children[^1].Position - shape.Position;
        shape.Position = args.startPosition ?? _guideStartPoint.Position - toHand;
        // The easing rests for the first 12% (0.18 seconds), arrives at 75% (1.125 seconds) and
        // rests on the target until the loop repeats.
        _move = shape
            .FlyTo(args.endPosition, MoveTime)
            .Eased(Ease.Through((0, 0), (0.12f, 0), (0.75f, 1), (1, 1)))
            .Forever();
    }

    private void OnHideGuideUI()
    {
        _move?.Restart();
        _group.Alpha = 0;
    }

    private void OnHide()
    {
        _move?.Kill();
        _group.Alpha = 0;
        Node.Active = false;
    }
}
