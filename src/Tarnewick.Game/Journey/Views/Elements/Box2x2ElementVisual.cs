/*
 * Draws a cupboard whose plate at index i stands for hit point i + 1. InitVisual shows the plates
 * still owned, PlayEliminateAnim breaks those just lost, and PlayDeathAnim breaks the rest with
 * the cupboard and reports its end after a delay. Both take their plates from BreakingLayers,
 * which expects the hit points left after the damage. OnPreSet makes the parts whole again for the
 * next use.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A cupboard with a plate for each hit point it has left; a hit breaks as many plates as it took.</summary>
public sealed class Box2x2ElementVisual : ElementVisual, IPoolPreSetListener
{
    private const float DeathSeconds = 1.5f;
    private const string Folder = "UIImage/element/";

    /// <summary>
    /// The order is the order of loss, last place first, and the length sets how many hit points
    /// can be shown.
    /// </summary>
    private static readonly Vector2[] Places =
    [
        new(-0.6f, -0.63f),
        new(0, -0.63f),
        new(0.6f, -0.63f),
        new(-0.72f, 0.01f),
        new(-0.24f, 0.01f),
        new(0.24f, 0.01f),
        new(0.72f, 0.01f),
        new(-0.6f, 0.65f),
        new(0, 0.65f),
        new(0.6f, 0.65f),
    ];

    private readonly List<WorldSprite> _parts;
    private readonly List<WorldSprite> _plates;

    private Box2x2ElementVisual()
    {
        var dresser = ElementAnims.Sprite("Dresser", Folder + "dresser");
        var plates = Places
            .Select((place, i) => ElementAnims.Sprite($"Plate{i + 1}", Folder + "plate", place.X, place.Y))
            .ToList();
        boxAnimator = ElementAnims.Part(dresser.Node, "Tray_box_still");
        hpAnimators = [.. plates.Select((plate, i) => ElementAnims.Part(plate.Node, $"Tray_still{i + 1}"))];
        visualGo = new Node("Picture").Holding([dresser, .. plates]);
        // The dresser is in _parts so that grey and highlight cover the whole picture; _plates
        // leaves it out to share its indices with hpAnimators.
        _parts = [dresser, .. plates];
        _plates = plates;
    }

    public Node visualGo { get; }

    public Animator boxAnimator { get; }

    public IReadOnlyList<Animator> hpAnimators { get; }

    public FrameTimer? timer { get; private set; }

    public override void RefreshVisual() { }

    public override void InitVisual()
    {
        base.InitVisual();
        // An element with another Master hides its picture, so the cupboard is drawn by the master
        // alone.
        visualGo.Active = data?.Master is null || data.Master == data;
        var hp = data?.Hp ?? 0;
        for (var i = 0; i < hpAnimators.Count; i++)
            _plates[i].Node.Active = i < hp;
    }

    /// <summary>
    /// Hp is already lowered here: with 4 left after a damage of 3, plates 0 to 3 shake and plates
    /// 4 to 6 break.
    /// </summary>
    public override void PlayEliminateAnim()
    {
        if (data is null)
            return;
        var (hp, count) = (Math.Clamp(data.Hp, 0, hpAnimators.Count), hpAnimators.Count);
        boxAnimator.SetTrigger(ElementAnims.Shake);
        for (var i = 0; i < hp; i++)
            hpAnimators[i].SetTrigger(ElementAnims.Shake);
        foreach (var i in BreakingLayers(data.Hp, data.LastDamage, count))
            hpAnimators[i].SetTrigger(ElementAnims.Broken);
    }

    public override void PlayDeathAnim()
    {
        PlayDeathAudio();
        boxAnimator.SetTrigger(ElementAnims.Broken);
        // Zero is passed instead of the data's Hp, so a last damage of 3 breaks plates 0 to 2;
        // without data only the cupboard breaks.
        foreach (var i in BreakingLayers(0, data?.LastDamage ?? 0, hpAnimators.Count))
            hpAnimators[i].SetTrigger(ElementAnims.Broken);
        // A repeated call restarts the wait, so the death is not completed twice.
        timer?.Cancel();
        timer = this.AttachTimer(DeathSeconds, PlayDeathAnimComplete);
    }

    public override void SetGray(bool b)
    {
        isGray = b;
        SetMaterial(_parts, b ? SpriteLook.Grey : SpriteLook.Normal);
    }

    public override void SetHighlight(bool b)
    {
        SetMaterial(_parts, b ? SpriteLook.Highlight : SpriteLook.Normal);
    }

    /// <summary>
    /// Stops a pending death from completing on a parked view, then undoes the breaks. InitVisual
    /// only switches plates on or off, so a plate left faded out by its break would stay invisible
    /// without the snap.
    /// </summary>
    public void OnPreSet()
    {
        timer?.Cancel();
        timer = null;
        ElementAnims.Snap(boxAnimator, "Tray_box_still");
        for (var i = 0; i < hpAnimators.Count; i++)
        {
            _plates[i].Node.Active = true;
            ElementAnims.Snap(hpAnimators[i], $"Tray_still{i + 1}");
        }
    }

    /// <summary>The plates that a damage has just broken: those from the hit points left up to what it took.</summary>
    internal static IEnumerable<int> BreakingLayers(int hp, int lastDamage, int count)
    {
        // Clamped at both ends so that the indices stay within the plates: hp 8, damage 5 and
        // count 10 give just 8 and 9, and a damage of zero or less gives none.
        var from = Math.Clamp(hp, 0, count);
        return Enumerable.Range(from, Math.Max(0, Math.Min(count - from, lastDamage)));
    }

    [Template(ElementViewAddress.Folder + nameof(Box2x2ElementVisual))]
    private static Node Build()
    {
        var view = new Box2x2ElementVisual();
        var root = view.Compose(nameof(Box2x2ElementVisual), new(ElementViewAddress.Quad), view.visualGo);
        root.With(view.boxAnimator);
        foreach (var animator in view.hpAnimators)
            root.With(animator);
        return root;
    }
}
