using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Views.Targets;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The step tutorial: the step counter, enlarged in the middle of a dimmed screen, over a word and a button.</summary>
public sealed class JourneyStepGuideAnim : Component
{
    public const float CounterScale = 1.7f;

    private readonly Node _animObj;
    private readonly Node _point = new Node("Point").At(0, 260);
    private readonly KitButton _btn;
    private JourneyStepGuideAnimArgs? _args;
    private Node? _befParent;
    private Vector2 _befLocalPosition;
    private Vector2 _befLocalScale;
    private (Vector2 Min, Vector2 Max, Vector2 OffsetMin, Vector2 OffsetMax) _befAnchors;

    private JourneyStepGuideAnim()
    {
        var dim = Kit.Plate(KitArt.Rounded, Color.Black with { A = 0.6f }).Named("Dim").Stretched(-40);
        var words = Kit.Text("step_guide_tip", TextStyles.OnArt(58)).Sized(900, 200).At(0, -40);
        _btn = Kit.Button("got_it", ButtonLook.Go).Named("StepGuideButton").OnClick(OnBtn);
        _animObj = Kit.Screen(dim, _point, words, _btn.At(0, -260)).Named("StepGuide").Hidden();
        _animObj.With(new SortOverride { Layer = SortingLayers.PopFunc, Order = 2500 });
        this.OnNode(nameof(JourneyStepGuideAnim)).Stretched().Holding(_animObj);
    }

    public LimitAnim? limitAnim { get; private set; }

    public bool IsButtonOn => _btn.Interactable;

    public void SetLimitAnim(LimitAnim? anim) => limitAnim = anim;

    public void Play(JourneyStepGuideAnimArgs args)
    {
        _args = args;
        _animObj.Active = true;
        _btn.Interactable = true;
        args.levelGuideModule?.ReportStepEs("30_step_1");
        if (limitAnim?.Node is not { } counter)
            return;
        (_befParent, _befLocalPosition, _befLocalScale) = (counter.Parent, counter.LocalPosition, counter.Scale);
        _befAnchors = (counter.AnchorMin, counter.AnchorMax, counter.OffsetMin, counter.OffsetMax);
        var size = counter.Size;
        counter.SetParent(_point);
        (counter.AnchorMin, counter.AnchorMax) = (Anchor.Center, Anchor.Center);
        counter.Size = size;
        counter.LocalPosition = Vector2.Zero;
        counter.Scale = new(CounterScale);
        limitAnim.Play(null);
    }

    private void OnBtn()
    {
        if (!_btn.Interactable || _args is not { } args)
            return;
        _btn.Interactable = false;
        args.levelGuideModule?.ReportStepEs("30_step_2");
        args.OnBtn?.Invoke();
        if (limitAnim is null || _befParent is not { } parent)
        {
            Close(args);
            return;
        }

        var home = new Node("Home").Under(parent);
        home.LocalPosition = _befLocalPosition;
        limitAnim.SetFrom(_point);
        limitAnim.SetTo(home);
        limitAnim.SetPoint(home);
        limitAnim.Node.SetParent(parent, keepPlace: true);
        limitAnim.PlayFly(() =>
        {
            home.Destroy();
            Close(args);
        });
    }

    private void Close(JourneyStepGuideAnimArgs args)
    {
        _animObj.Active = false;
        if (limitAnim?.Node is { } counter && _befParent is { } parent)
        {
            counter.SetParent(parent);
            (counter.AnchorMin, counter.AnchorMax) = (_befAnchors.Min, _befAnchors.Max);
            (counter.OffsetMin, counter.OffsetMax) = (_befAnchors.OffsetMin, _befAnchors.OffsetMax);
            counter.Scale = _befLocalScale;
        }

        _befParent = null;
        args.OnClose?.Invoke();
    }

    [Template(JourneyAnim.Folder + nameof(JourneyStepGuideAnim))]
    private static Node Build() => new JourneyStepGuideAnim().Node;
}
