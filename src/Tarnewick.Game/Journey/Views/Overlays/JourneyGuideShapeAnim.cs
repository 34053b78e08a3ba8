using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Overlays;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The drag guide: a hand carries a ghost of the guided shape from its tray slot to its place, over and over.</summary>
public sealed class JourneyGuideShapeAnim : Component
{
    private const float Cell = GridCfg.Default_Size * GridCfg.PixelsPerUnit;

    private readonly AlphaGroup _canvasGroup = new() { Alpha = 0 };
    private readonly Node _guideTransform;
    private readonly Node _shapeContent = new("ShapeContent");
    private readonly Node _guideStartPoint = new Node("GuideStart").At(0, -640);
    private Tween? _moveSequence;

    private JourneyGuideShapeAnim()
    {
        var hand = Kit.Picture(Icons.Hand, 210).Named("Hand").At(60, -80);
        _guideTransform = new Node("Guide").Hidden().Holding(_shapeContent, hand);
        this.OnNode(nameof(JourneyGuideShapeAnim)).With(_canvasGroup).Holding(_guideStartPoint, _guideTransform);
    }

    public float moveTime { get; init; } = 2;

    public bool IsShowing => _guideTransform.Active && _canvasGroup.Alpha > 0;

    protected override void Awake()
    {
        // For the view's life, not only while it shows: the guide is put away and brought back by these.
        EventCenter.AddListener(PuzzleGuideUIEvent.HideGuideUI, OnHideGuideUI);
        EventCenter.AddListener(PuzzleGuideUIEvent.ShowGuideUI, OnShowGuideUI);
        EventCenter.AddListener(JourneyGuideShapeAnimEvent.Hide, OnHide);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(PuzzleGuideUIEvent.HideGuideUI, OnHideGuideUI);
        EventCenter.RemoveListener(PuzzleGuideUIEvent.ShowGuideUI, OnShowGuideUI);
        EventCenter.RemoveListener(JourneyGuideShapeAnimEvent.Hide, OnHide);
    }

    public void Play(JourneyGuideShapeAnimArgs args)
    {
        _canvasGroup.Alpha = 1;
        _guideTransform.Active = true;
        _shapeContent.DestroyChildren();
        var shape = args.shape;
        foreach (var block in shape?.vectors ?? [])
            Kit.Picture("UIImage/element/wood", Cell).At(Cell * block.X, Cell * block.Y).Under(_shapeContent);
        var centre = shape?.GetCenterOffset() ?? Vector2.Zero;
        var scale = GridInfo.GridScale;
        _shapeContent.LocalPosition =
            centre / Math.Max(shape?.CellSize ?? 1, 1e-4f) * Cell * scale + new Vector2(Cell / 2 * scale);
        _shapeContent.Scale = new(scale);

        _moveSequence?.Kill();
        var start = args.startPosition ?? _guideStartPoint.Position;
        _guideTransform.Position = start;
        _moveSequence = _guideTransform
            .Sequence()
            .Then(_guideTransform.FlyTo(args.endPosition, moveTime).Eased(Ease.InOutQuad))
            .ThenWait(0.3f)
            .ThenCall(() => _guideTransform.Position = start)
            .Loop(int.MaxValue);
    }

    private void OnShowGuideUI(object? payload)
    {
        _canvasGroup.Alpha = 1;
        _moveSequence?.Play();
    }

    private void OnHideGuideUI(object? payload)
    {
        _moveSequence?.Restart();
        _canvasGroup.Alpha = 0;
    }

    private void OnHide(object? payload)
    {
        _moveSequence?.Kill();
        _moveSequence = null;
        _canvasGroup.Alpha = 0;
        _guideTransform.Active = false;
    }

    [Template(JourneyAnim.Folder + nameof(JourneyGuideShapeAnim))]
    private static Node Build() => new JourneyGuideShapeAnim().Node;
}
