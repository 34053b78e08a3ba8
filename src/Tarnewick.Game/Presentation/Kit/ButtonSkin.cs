/*
 * Builds the node tree of a button and keeps it in step with the button's state by polling.
 * LateUpdate calls Refit, which redoes sizes, colours and caption only when the node's size, the
 * hue in effect or the icon's visibility has changed, and then moves the face towards its raised
 * or sunk place. Setting Hue or HeldDown therefore only stores a value that the next LateUpdate
 * acts on.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Presentation;

/// <summary>How a button looks: a face that sinks onto its lip while pressed, and turns to stone while it is off.</summary>
internal sealed class ButtonSkin : Component, ISelfSizing
{
    private const float LipShare = 0.085f;
    private const float LetterShare = 0.46f;
    private const float MarginShare = 0.24f;
    private const float IconGap = 14;
    private const float NaturalFaceHeight = 136;

    private readonly Button _button;
    private readonly ButtonShape _shape;
    private readonly Image _lip;
    private readonly Image _face = new();
    /// <summary>
    /// What the last Refit applied; null until the first one, which therefore never returns early.
    /// </summary>
    private (Vector2 Size, Hue Hue, bool HasIcon)? _dressed;
    private float _sunk;

    /// <summary>Builds the button's node; without a key it has no caption.</summary>
    public ButtonSkin(Button button, ButtonShape shape, Hue hue, string? key)
    {
        (_button, _shape, Hue) = (button, shape, hue);
        _lip = Kit.Plate(shape.Lip).Named("Lip");
        Icon = new Image { KeepAspect = true, CatchesPointer = false }
            .OnNode("Icon")
            .Hidden();
        // An empty key leaves the caption active but blank; only a null key turns its node off.
        Caption = Kit.Text(key ?? "", TextStyles.Caption).Named("Caption").Fitted(Fit.Width);
        Caption.Node.Active = key is not null;
        Content = new LineLayout(Axis.Horizontal) { Spacing = IconGap };
        _face.OnNode("Face").With(Content).Holding(Icon, Caption);
        button.OnNode(key is { Length: > 0 } ? key : "Button").With(this).Holding(Kit.Shadow(0.55f), _lip, _face);
    }

    public Hue Hue { get; set; }

    /// <summary>Keeps the face down, as on the chosen tab.</summary>
    public bool HeldDown { get; set; }

    public LineLayout Content { get; }
    public Image Icon { get; }
    public MultiLanguageText Caption { get; }

    private float LipHeight => Node.Height * LipShare;

    public void Refit()
    {
        var hue = _button.Interactable ? Hue : Palette.Stone;
        if (_dressed == (Node.Size, hue, Icon.Node.Active))
            return;
        // Loads a sprite only when the hue differs, so resizing or toggling the icon keeps the
        // face's art.
        if (_dressed?.Hue != hue)
            _face.Sprite = KitArt.Load($"{KitArt.Folder}{_shape.Face}_{hue.Name}");
        _dressed = (Node.Size, hue, Icon.Node.Active);

        // At a node height of 156 the lip takes 13.26, which leaves a face of 142.74 and a border
        // scale of about 1.05 for a box.
        var height = Node.Height - LipHeight;
        _lip.Color = hue.Shade;
        _lip.Stretched(new Edges(Top: LipHeight));
        _lip.BorderScale = _face.BorderScale = _shape == ButtonShape.Round ? height : height / NaturalFaceHeight;
        PlaceFace();
        // Has to come before FitCaption, which subtracts the icon's width from the caption's room.
        Icon.Sized(height * _shape.IconShare);
        FitCaption(hue, height);
        Content.Refit();
    }

    protected override void OnEnable() => Refit();

    protected override void LateUpdate()
    {
        Refit();
        var goal = _button.IsPressed || HeldDown ? 1 : 0;
        if (_sunk == goal)
            return;
        // A press sinks the face at once; release and HeldDown ease, as in 1, 0.6, 0.36 on the way
        // up.
        _sunk = _button.IsPressed ? 1 : Kit.Approach(_sunk, goal);
        PlaceFace();
    }

    /// <summary>
    /// The two insets always add up to LipHeight, so the face moves without changing height, and at
    /// 1 it covers the lip exactly.
    /// </summary>
    private void PlaceFace() => _face.Stretched(new Edges(Top: LipHeight * _sunk, Bottom: LipHeight * (1 - _sunk)));

    private void FitCaption(Hue hue, float faceHeight)
    {
        if (Caption.Node.Get<Label>() is not { } label)
            return;
        var taken = 2 * MarginShare * faceHeight + (Icon.Node.Active ? Icon.Node.Width + IconGap : 0);
        label.Style = TextStyles.OnArt(faceHeight * LetterShare, hue.Outline);
        // Stays at 1 or more even when margins and icon take up the whole width.
        label.MaxWidth = Math.Max(1, Node.Width - taken);
        label.Node.Height = faceHeight * _shape.IconShare;
    }
}
