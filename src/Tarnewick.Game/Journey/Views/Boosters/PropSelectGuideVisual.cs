using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>
/// The bubble that points at a booster button the first time the player owns it. It stands beside the button, on
/// the side with more room, so that it hides neither the tray above the bar nor the button itself.
/// </summary>
public sealed class PropSelectGuideVisual : Component
{
    public const float BubbleWidth = 540;
    public const float BubbleHeight = 176;
    private const float ArrowSide = 60;

    // How far the arrow's root reaches into the bubble, so that the two read as one.
    private const float ArrowOverlap = 12;

    private readonly MultiLanguageText _text = Kit.Paragraph("")
        .Sized(BubbleWidth - 60, BubbleHeight - 36)
        .Fitted(Fit.None);
    private readonly Node _arrow = Kit.Picture(KitArt.BubbleArrow, ArrowSide).Named("Arrow").Node;
    private readonly Node _bubble;
    private Action? _onCloseBtn;

    public PropSelectGuideVisual()
    {
        _bubble = Kit.Plate(KitArt.Bubble).Named("Bubble").Sized(BubbleWidth, BubbleHeight).Holding(_text).Node;
        this.OnNode("SelectGuide").Holding(_bubble, _arrow).Hidden();
    }

    public Node bubble => _bubble;

    public string textKey { get; private set; } = "";

    public void Setup(PropToggleVisual button, Action? onClose)
    {
        _onCloseBtn = onClose;
        _arrow.Active = true;
        textKey = button.PropId switch
        {
            ItemId.Spin => "prop_rotating_guide",
            ItemId.Hammer => "prop_hammer_guide",
            ItemId.Driller => "prop_drill_guide",
            ItemId.Anvil => "prop_anvil_guide",
            _ => "",
        };
        _text.Node.Active = textKey.Length > 0;
        if (textKey.Length > 0)
            _text.SetLanguageKey(textKey);
        if (button.PropId == ItemId.Spin)
            _arrow.Active = false;
        // Sizes are in interface units; the bar's world scale turns them into world units.
        var at = button.Node.Position;
        var scale = Node.Parent?.WorldScale.X ?? 0.01f;
        var side = at.X <= 0 ? 1 : -1;
        var buttonHalf = PropToggleVisual.Width * scale / 2;
        var arrowHalf = ArrowSide * scale / 2;
        Node.Position = new Vector2(0, at.Y);
        _arrow.Position = new Vector2(at.X + side * (buttonHalf + arrowHalf), at.Y);
        // The arrow's picture points down; it is turned to point back at the button.
        _arrow.Rotation = side > 0 ? -90 : 90;
        var bubbleX = at.X + side * (buttonHalf + 2 * arrowHalf + (BubbleWidth / 2 - ArrowOverlap) * scale);
        _bubble.Position = new Vector2(bubbleX, at.Y);
        Node.Active = true;
    }

    public void Close()
    {
        Node.Active = false;
        var action = _onCloseBtn;
        _onCloseBtn = null;
        action?.Invoke();
    }
}
