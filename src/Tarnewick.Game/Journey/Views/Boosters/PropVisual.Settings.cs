using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Boosters;

// The settings button of a level and its panel: the sound switches and the way out, which asks first.
public sealed partial class PropVisual
{
    public const int SettingClosedOrder = 999;
    public const int SettingOpenOrder = 1001;
    public const int SettingBlockOrder = 1000;
    public const int SettingPanelOrder = 1002;

    private const float SettingSide = 112;
    private const float SettingHeight = 118;

    private KitButton _settingToggle = null!;
    private Node _settingOnTag = null!;
    private Node _settingOffTag = null!;
    private Node _settingBlockCanvas = null!;
    private Node _settingVisualCanvas = null!;
    private Node _settingMaskBtn = null!;
    private KitButton _exitBtn = null!;
    private List<SettingRow> _settingRows = [];
    private bool _settingClickable = true;

    /// <summary>The settings button; the layout puts it in the corner of the top panel.</summary>
    public Node settingToggle => _settingToggle.Node;

    /// <summary>The layer under the open panel that closes it when tapped; it covers the whole screen.</summary>
    public Node settingBlockCanvas => _settingBlockCanvas;

    /// <summary>The open panel with the switches and the exit button.</summary>
    public Node settingVisualCanvas => _settingVisualCanvas;

    /// <summary>Keeps taps off the level while the question of leaving is asked.</summary>
    public Node settingMaskBtn => _settingMaskBtn;

    public KitButton exitBtn => _exitBtn;

    public bool settingIsOn { get; private set; }

    public bool settingClickable => _settingClickable;

    private void BuildSettings()
    {
        _settingToggle = Kit.TileButton(Symbols.Gear, ButtonLook.Neutral)
            .Named("SettingButton")
            .Sized(SettingSide, SettingHeight)
            .OnClick(OnSettingToggleClicked);
        _settingOnTag = _settingToggle.Icon.Node;
        _settingOffTag = Kit.Picture(Symbols.Close, 64).Named("SettingOff").Hidden().Node;
        _settingToggle.Holding(_settingOffTag);
        _settingToggle.Node.Add(new SortOverride { Layer = SortingLayers.Full, Order = SettingClosedOrder });
        // Hidden until a layout gives it its place.
        _settingToggle.Node.Active = false;

        _settingBlockCanvas = new Button()
            .OnNode("SettingBlock")
            .With(new HitArea())
            .With(new SortOverride { Layer = SortingLayers.Full, Order = SettingBlockOrder })
            .Stretched()
            .OnClick(() => OnSettingToggleChanged(false))
            .Hidden()
            .Node;
        _settingMaskBtn = new Button()
            .OnNode("SettingMask")
            .With(new HitArea())
            .With(new SortOverride { Layer = SortingLayers.Full, Order = SettingBlockOrder })
            .Stretched()
            .Hidden()
            .Node;

        _exitBtn = Kit.Button("exit", ButtonLook.Danger)
            .WithIcon(Symbols.Back)
            .Named("ExitButton")
            .Sized(620, 150)
            .OnClick(OnExitBtn);
        _settingRows = [.. SettingSwitch.All.Select(setting => new SettingRow(setting))];
        _settingVisualCanvas = Kit.Dialog("settings", Kit.Column(20, _settingRows), _exitBtn)
            .Named("SettingPanel")
            .Node.With(new SortOverride { Layer = SortingLayers.Full, Order = SettingPanelOrder })
            .Hidden();
    }

    /// <summary>Closes the panel and lets the settings button take taps, as at the start of a level.</summary>
    private void ResetSettingView()
    {
        OnSettingToggleChanged(false);
        _settingMaskBtn.Active = false;
        SetSettingClickable(true);
    }

    private void OnSettingToggleClicked()
    {
        // Once the level has stopped for its end, the panel waits for play to go on: opened then, it would lie under
        // the revive offer and the dialogs after it, with its close mark showing.
        if (!settingIsOn && game is { IsPlayAlive: false })
            return;
        OnSettingToggleChanged(!settingIsOn);
    }

    /// <summary>Closes the panel, quietly, as the level stops for its end: a revive offer, or the level's end.</summary>
    private void CloseSettingAtEnd()
    {
        if (settingIsOn)
            ShowSetting(false);
    }

    private void OnSettingToggleChanged(bool isOn)
    {
        if (_isInitView)
            SoundManager.Instance.PlaySound("button_click");
        ShowSetting(isOn);
    }

    private void ShowSetting(bool isOn)
    {
        settingIsOn = isOn;
        // The switches show what is stored, which the home screen's settings may have changed since.
        if (isOn)
            _settingRows.ForEach(row => row.Refresh());
        _settingOnTag.Active = !isOn;
        _settingOffTag.Active = isOn;
        _settingBlockCanvas.Active = isOn;
        _settingVisualCanvas.Active = isOn;
        if (isOn)
            _settingMaskBtn.Active = false;
        SetSettingOrder(isOn ? SettingOpenOrder : SettingClosedOrder);
    }

    private void SetSettingOrder(int order) => _settingToggle.Node.Get<SortOverride>()!.Order = order;

    private void SetSettingClickable(bool clickable)
    {
        _settingClickable = clickable;
        _settingToggle.Interactable = clickable;
    }

    /// <summary>Turns every booster button and the settings button on or off; nothing while an effect plays.</summary>
    public void SetPropAndSettingBtnEnable(bool enable)
    {
        if (isPropUsing)
            return;
        SetAllClickable(enable);
    }

    private void SetAllClickable(bool enable)
    {
        _toggleVisuals.ForEach(button => button.SetClickable(enable));
        SetSettingClickable(enable);
    }

    private void OnExitBtn()
    {
        SoundManager.Instance.PlaySound("button_click");
        _settingVisualCanvas.Active = false;
        SetSettingOrder(SettingClosedOrder);
        // The panel is gone, so the button under the question shows its gear again rather than a close mark that
        // nothing under the mask would answer.
        _settingOnTag.Active = true;
        _settingOffTag.Active = false;
        _settingMaskBtn.Active = true;
        _settingBlockCanvas.Active = false;
        if (game is not { } level)
            return;
        JourneyRetainUI.ConfirmQuit(
            level,
            stay: () =>
            {
                _settingVisualCanvas.Active = true;
                SetSettingOrder(SettingOpenOrder);
                OnSettingToggleChanged(false);
                _settingMaskBtn.Active = false;
            }
        );
    }
}
