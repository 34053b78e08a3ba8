using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Timers;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A large crate with four apples, one of which falls at each hit; the crate breaks with the last.</summary>
public sealed class AppleBoxElementVisual : ElementVisual, IPoolPreSetListener
{
    private const float DeathSeconds = 1.5f;
    private const string Folder = "UIImage/element/";

    // Where each apple sits, in the order in which the last ones are lost first.
    private static readonly Vector2[] Places =
    [
        new(-0.48f, 0.5f),
        new(0.48f, 0.5f),
        new(-0.48f, -0.44f),
        new(0.48f, -0.44f),
    ];

    private FrameTimer? _death;

    private AppleBoxElementVisual()
    {
        box = ElementAnims.Sprite("Crate", Folder + "apple_crate");
        apples =
        [
            .. Places.Select((place, i) => ElementAnims.Sprite($"Apple{i + 1}", Folder + "apple", place.X, place.Y)),
        ];
        boxAnimator = ElementAnims.Part(box.Node, "rootStill4");
        appleAnimators = [.. apples.Select((apple, i) => ElementAnims.Part(apple.Node, $"AppleStill{i + 1}"))];
        visualGo = new Node("Picture").Holding([box, .. apples]);
    }

    public WorldSprite box { get; }

    public IReadOnlyList<WorldSprite> apples { get; }

    public Node visualGo { get; }

    public Animator boxAnimator { get; }

    public IReadOnlyList<Animator> appleAnimators { get; }

    public override void RefreshVisual() { }

    public override void InitVisual()
    {
        base.InitVisual();
        visualGo.Active = data?.Master is null || data.Master == data;
        foreach (var lost in Lost(data?.Hp ?? 0))
            ElementAnims.Snap(appleAnimators[lost], ElementAnims.Broken);
    }

    public override void PlayEliminateAnim()
    {
        if (data?.Hp is not { } hp || hp is < 1 or > 3)
            return;
        appleAnimators[hp].SetTrigger(ElementAnims.Broken);
        boxAnimator.SetTrigger(ElementAnims.Shake);
    }

    public override void PlayDeathAnim()
    {
        PlayDeathAudio();
        boxAnimator.SetTrigger(ElementAnims.Broken);
        appleAnimators[0].SetTrigger(ElementAnims.Broken);
        _death?.Cancel();
        _death = this.AttachTimer(DeathSeconds, PlayDeathAnimComplete);
    }

    public override void SetGray(bool b)
    {
        isGray = b;
        var look = b ? SpriteLook.Grey : SpriteLook.Normal;
        SetMaterial(icon, look);
        SetMaterial(box, look);
        foreach (var apple in apples)
            SetMaterial(apple, look);
    }

    public override void SetHighlight(bool b)
    {
        base.SetHighlight(b);
        var look = b ? SpriteLook.Highlight : SpriteLook.Normal;
        SetMaterial(box, look);
        foreach (var apple in apples)
            SetMaterial(apple, look);
    }

    public void OnPreSet()
    {
        _death?.Cancel();
        _death = null;
        ElementAnims.Snap(boxAnimator, "rootStill4");
        for (var i = appleAnimators.Count - 1; i >= 0; i--)
            ElementAnims.Snap(appleAnimators[i], $"AppleStill{i + 1}");
    }

    /// <summary>The apples already gone at so many hit points: at 1 the last three, at 3 the last one.</summary>
    internal static IEnumerable<int> Lost(int hp) => hp is >= 1 and <= 3 ? Enumerable.Range(hp, 4 - hp) : [];

    [Template(ElementViewAddress.Folder + nameof(AppleBoxElementVisual))]
    private static Node Build()
    {
        var view = new AppleBoxElementVisual();
        var root = view.Compose(nameof(AppleBoxElementVisual), new(ElementViewAddress.Quad), view.visualGo);
        root.With(view.boxAnimator);
        foreach (var animator in view.appleAnimators)
            root.With(animator);
        return root;
    }
}
