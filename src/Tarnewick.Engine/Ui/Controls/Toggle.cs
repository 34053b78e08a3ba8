namespace Tarnewick.Engine.Ui.Controls;

/// <summary>A button that each click switches on or off.</summary>
public class Toggle : Button
{
    private bool _isOn;

    public event Action<bool>? Changed;

    /// <summary>Setting it raises <see cref="Changed"/>, as a click does.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    internal ToggleGroup? Group { get; set; }

    /// <summary>Shows a stored state without it counting as the player's choice.</summary>
    public void SetSilently(bool isOn) => Set(isOn, notify: false);

    protected override void OnClicked()
    {
        if (!_isOn || Group is not { AllowNone: false })
            IsOn = !_isOn;
        base.OnClicked();
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        if (isOn)
            Group?.Selected?.Set(false, notify);
        _isOn = isOn;
        if (notify)
            Changed?.Invoke(isOn);
    }
}
