using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A large crate holding four things, one of which breaks away at each hit; the crate breaks with the last.</summary>
public abstract class CrateElementVisual : ElementVisual, IPoolPreSetListener
{
    protected const string Folder = "UIImage/element/";
    private const float DeathSeconds = 1.5f;
    private const string CrateStill = "rootStill4";

    // Where each part sits, in the order in which the last ones are lost first.
    private static readonly Vector2[] Places =
    [
        new(-0.48f, 0.5f),
        new(0.48f, 0.5f),
        new(-0.48f, -0.44f),
        new(0.48f, -0.44f),
    ];

    private readonly string _stillPrefix;
    private FrameTimer? _death;

    /// <param name="part">The picture of one of the four parts.</param>
    /// <param name="partName">The name of a part's node and, with "Still", of its whole state.</param>
    protected CrateElementVisual(string part, string partName)
    {
        _stillPrefix = partName + "Still";
        box = ElementAnims.Sprite("Crate", Folder + "apple_crate");
        parts =
        [
            .. Places.Select((place, i) => ElementAnims.Sprite($"{partName}{i + 1}", Folder + part, place.X, place.Y)),
        ];
        boxAnimator = ElementAnims.Part(box.Node, CrateStill);
        partAnimators = [.. parts.Select((sprite, i) => ElementAnims.Part(sprite.Node, $"{_stillPrefix}{i + 1}"))];
        visualGo = new Node("Picture").Holding([box, .. parts]);
    }

    public WorldSprite box { get; }

    public Node visualGo { get; }

    public Animator boxAnimator { get; }

    protected IReadOnlyList<WorldSprite> parts { get; }

    protected IReadOnlyList<Animator> partAnimators { get; }

    public override void RefreshVisual() { }

    public override void InitVisual()
    {
        base.InitVisual();
        visualGo.Active = data?.Master is null || data.Master == data;
        foreach (var lost in Lost(data?.Hp ?? 0))
            ElementAnims.Snap(partAnimators[lost], ElementAnims.Broken);
    }

    public override void PlayEliminateAnim()
    {
        if (data?.Hp is not { } hp || hp is < 1 or > 3)
            return;
        partAnimators[hp].SetTrigger(ElementAnims.Broken);
        boxAnimator.SetTrigger(ElementAnims.Shake);
    }

    public override void PlayDeathAnim()
    {
        PlayDeathAudio();
        boxAnimator.SetTrigger(ElementAnims.Broken);
        partAnimators[0].SetTrigger(ElementAnims.Broken);
        _death?.Cancel();
        _death = this.AttachTimer(DeathSeconds, PlayDeathAnimComplete);
    }

    public override void SetGray(bool b)
    {
        base.SetGray(b);
        var look = b ? SpriteLook.Grey : SpriteLook.Normal;
        SetMaterial(box, look);
        SetMaterial(parts, look);
    }

    public override void SetHighlight(bool b)
    {
        base.SetHighlight(b);
        var look = b ? SpriteLook.Highlight : SpriteLook.Normal;
        SetMaterial(box, look);
        SetMaterial(parts, look);
    }

    public void OnPreSet()
    {
        _death?.Cancel();
        _death = null;
        ElementAnims.Snap(boxAnimator, CrateStill);
        for (var i = partAnimators.Count - 1; i >= 0; i--)
            ElementAnims.Snap(partAnimators[i], $"{_stillPrefix}{i + 1}");
    }

    /// <summary>The parts already gone at so many hit points: at 1 the last three, at 3 the last one.</summary>
    internal static IEnumerable<int> Lost(int hp) => hp is >= 1 and <= 3 ? Enumerable.Range(hp, 4 - hp) : [];

    protected static Node Build(CrateElementVisual view, string name)
    {
        var root = view.Compose(name, new(ElementViewAddress.Quad), view.visualGo);
        root.With(view.boxAnimator);
        foreach (var animator in view.partAnimators)
            root.With(animator);
        return root;
    }
}
