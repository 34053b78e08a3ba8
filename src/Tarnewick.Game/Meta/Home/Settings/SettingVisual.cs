/*
 * Puts the switch rows into a dialog built from a template, outside the settings form. Its rows
 * turn by the knob alone, without the covers that make a whole row tappable.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Settings;

/// <summary>The three switches on a sheet of their own, for a screen that wants them without the form.</summary>
public sealed class SettingVisual : Component
{
    public const string Address = "UIPrefab/Elements/SettingVisual";

    private readonly List<SettingRow> _rows =
    [
        .. SettingSwitch.All.Select(setting => new SettingRow(setting, tapAnywhere: false)),
    ];

    /// <summary>
    /// Stored values may have changed on another settings screen meanwhile, so the rows are read
    /// again at each enabling.
    /// </summary>
    protected override void OnEnable() => _rows.ForEach(row => row.Refresh());

    [Template(Address)]
    private static Node Build()
    {
        var visual = new SettingVisual().OnNode();
        var exit = Kit.CloseButton().OnClick(() => SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK));
        return visual.Stretched().Holding(Kit.Dialog("settings", visual._rows).ClosedBy(exit)).Node;
    }
}
