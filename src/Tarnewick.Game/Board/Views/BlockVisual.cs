/*
 * Layers a shadow, a face, a piece and a halo under one body node to show a block. Setup ties the
 * view to a block and listens to its highlight event, and OnSet lets go of it again. Highlighting
 * and greying both go through Paint, which redoes the whole look, so the last call wins. The
 * springs scale only the body, and LateUpdate pulses the halo while it shows.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Board.Views;

/// <summary>Draws one block, on the board or in the tray, up and to the right of its node.</summary>
public sealed class BlockVisual : Component, IPoolSetListener
{
    public const string Address = "UIPrefab/Elements/Puzzle/pfBlock";

    private const float LandingScale = 1.14f;
    private const float SpringSeconds = 0.22f;
    private const float ShimmerSpeed = 7;

    private readonly Node _body = new("Body");
    private readonly WorldSprite _shadow = new() { Sprite = BlockArt.Shadow };
    private readonly WorldSprite _normal = new();
    private readonly WorldSprite _pisces = new() { Sprite = BlockArt.Piece };
    private readonly WorldSprite _halo = new() { Sprite = BlockArt.Halo };

    private BlockVisual() { }

    public Block? data { get; private set; }

    public bool IsHighlighted => _halo.Node.Active;

    /// <summary>
    /// Paint sets the piece's look even while the piece is hidden, so this also holds for blocks
    /// that carry none.
    /// </summary>
    public bool IsGray => _pisces.Look == SpriteLook.Grey;

    public static BlockVisual Create()
    {
        var view = new BlockVisual().OnNode("Block");
        // The body stands half a cell in from the node, so the springs scale the block about its
        // middle rather than its corner.
        return view.Holding(
            view._body.At(GridCfg.Default_HalfSize, GridCfg.Default_HalfSize)
                .Holding(
                    view._shadow.OnNode("Shadow").At(0.04f, -0.16f).With(new SortOverride { Order = -1 }),
                    view._normal.OnNode("Face"),
                    view._pisces.OnNode("Piece"),
                    view._halo.OnNode("Halo").With(new SortOverride { Order = 1 }).Hidden()
                )
        );
    }

    public void Setup(Block block)
    {
        // Must run while data still names the old block; otherwise that block would go on changing
        // this view.
        OnSet();
        data = block;
        block.OnHighLightChange += SetHighlight;
        // Needs the new data for its colour, and also wipes any grey or glow left from the view's
        // last use.
        SetHighlight(false);
        RefreshVisual();
    }

    public void RefreshVisual()
    {
        SetNormal(true);
        SetShadow(true);
        SetPisces(data?.items.ContainsKey(ItemId.Piece) ?? false);
    }

    /// <summary>
    /// Passing false also ends a highlight, since Paint then gets neither state.
    /// </summary>
    public void SetGray(bool flag) => Paint(gray: flag, lit: false);

    public void SetHighlight(bool flag) => Paint(gray: false, lit: flag);

    public void SetNormal(bool show) => _normal.Node.Active = show;

    public void SetPisces(bool show) => _pisces.Node.Active = show;

    public void SetShadow(bool show) => _shadow.Node.Active = show;

    public void SetDragging(bool flag) => SetShadow(!flag);

    /// <summary>The little bounce of a block that has just been put down.</summary>
    public void PlayLanding() => Spring(LandingScale, delay: 0);

    /// <summary>Grows the block from nothing.</summary>
    public void PlayArrival(float delay) => Spring(0, delay);

    /// <summary>
    /// Leaves data in place, so the colour can still be read; a repeated call removes nothing more.
    /// </summary>
    public void OnSet() => data?.OnHighLightChange -= SetHighlight;

    // From the clock and the place, so that the light runs along a line however often its blocks are lit anew.
    protected override void LateUpdate()
    {
        // The sine keeps the alpha between 0.5 and 1, and one pulse takes 2π / 7, about 0.9
        // seconds.
        if (IsHighlighted && Node.Position is var place)
            _halo.Alpha = 0.75f + 0.25f * MathF.Sin((float)Stage.Current.Time.Now * ShimmerSpeed - place.X - place.Y);
    }

    protected override void OnDestroy() => OnSet();

    [Template(Address)]
    private static Node Build() => Create().Node;

    private void Spring(float from, float delay)
    {
        // Ends a spring still running, which would otherwise pull at the same scale.
        _body.KillTweens();
        _body.Scaled(from).ScaleTo(1, SpringSeconds).Eased(Ease.OutBack).After(delay);
    }

    private void Paint(bool gray, bool lit)
    {
        // Grey is tested before lit in both choices, while the halo follows lit alone.
        _normal.Sprite =
            gray ? BlockArt.Gray
            : lit ? BlockArt.Lit
            : BlockArt.Face(data?.Colour ?? default);
        _pisces.Look =
            gray ? SpriteLook.Grey
            : lit ? SpriteLook.Highlight
            : SpriteLook.Normal;
        _halo.Node.Active = lit;
    }
}
