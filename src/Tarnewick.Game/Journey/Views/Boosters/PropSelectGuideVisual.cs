using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Languages;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>The bubble that points at a booster button the first time the player owns it.</summary>
public sealed class PropSelectGuideVisual : Component
{
    private readonly MultiLanguageText _text = Kit.Paragraph("").Sized(640, 140);
    private readonly Node _arrow = Kit.Picture(KitArt.BubbleArrow, 60).Named("Arrow").Node;
    private Action? _onCloseBtn;

    public PropSelectGuideVisual()
    {
        var bubble = Kit.Plate(KitArt.Bubble).Named("Bubble").Sized(720, 190).Holding(_text);
        this.OnNode("SelectGuide").Holding(bubble.At(0, 0), _arrow.At(0, -118)).Hidden();
    }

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
        Node.Position = new Vector2(0, button.Node.Position.Y + 2.2f);
        _arrow.Position = _arrow.Position with { X = button.Node.Position.X };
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
