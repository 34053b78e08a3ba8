using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Presentation;

/// <summary>A tab: a wooden button that stays down, in blue, while it is the chosen one.</summary>
internal sealed class KitTab : Toggle
{
    private readonly ButtonSkin _skin;

    public KitTab(string key)
    {
        _skin = new ButtonSkin(this, ButtonShape.Box, Palette.Wood, key);
        this.Sized(244, 104);
    }

    protected override void OnEnable() => Update();

    protected override void Update() => (_skin.Hue, _skin.HeldDown) = (IsOn ? Palette.Sky : Palette.Wood, IsOn);
}
