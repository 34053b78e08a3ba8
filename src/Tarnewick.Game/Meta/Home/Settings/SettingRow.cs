using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Fittings;

namespace Tarnewick.Game.Meta.Home.Settings;

/// <summary>A switch as a row of a settings screen: its symbol, its caption and a sliding knob.</summary>
public sealed class SettingRow : Component
{
    private const float Height = 148;

    private readonly SettingSwitch _setting;
    private readonly Toggle _knob = Kit.Toggle().At(Anchor.Right, -116);
    private readonly ToggleComponent? _wholeRow;

    /// <param name="setting">The switch that it shows and turns.</param>
    /// <param name="tapAnywhere">Whether the whole row turns the switch, rather than only the knob.</param>
    public SettingRow(SettingSwitch setting, bool tapAnywhere = true)
    {
        _setting = setting;
        _knob.Changed += setting.Turn;
        Kit.Well(KitDialog.ContentWidth, Height)
            .Named(setting.Name)
            .With(this)
            .Holding(
                Kit.Picture($"{KitArt.Folder}round_{setting.Hue.Name}", 104)
                    .At(Anchor.Left, 80)
                    .Holding(Kit.Picture(setting.Symbol, 66)),
                Kit.Text(setting.Name, TextStyles.OnPaper(56) with { Align = Anchor.Left, Wrap = false })
                    .Named("Caption")
                    .Sized(370, 100)
                    .Docked(Anchor.Left, 156),
                _knob
            );
        if (!tapAnywhere)
            return;

        _wholeRow = Node.Add(
            new ToggleComponent(Cover("TurnOn"), Cover("TurnOff"))
            {
                OnBtnClick = () => _knob.IsOn = true,
                OffBtnClock = () => _knob.IsOn = false,
            }
        );
    }

    /// <summary>Shows the stored setting, or hides the row if the switch is not offered.</summary>
    public void Refresh()
    {
        Node.Active = _setting.IsOffered;
        _knob.SetSilently(_setting.IsOn);
        _wholeRow?.RefreshView(_setting.IsOn);
    }

    private Button Cover(string name) => new Button().OnNode(name).With(new HitArea()).Stretched().Under(this);
}
