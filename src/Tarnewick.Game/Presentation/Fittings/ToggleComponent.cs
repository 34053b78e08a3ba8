using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>A switch made of two buttons, of which only the one that would change it shows.</summary>
public sealed class ToggleComponent(Button onBtn, Button offBtn) : Component
{
    public Node? onImage { get; init; }
    public Node? offImage { get; init; }
    public Node? onTxt { get; init; }
    public Node? offTxt { get; init; }

    /// <summary>Runs when the player has switched it on.</summary>
    public Action? OnBtnClick { get; set; }

    /// <summary>Runs when the player has switched it off.</summary>
    public Action? OffBtnClock { get; set; }

    public void RefreshView(bool isOn)
    {
        onImage?.Active = isOn;
        onTxt?.Active = isOn;
        offBtn.Node.Active = isOn;
        offImage?.Active = !isOn;
        offTxt?.Active = !isOn;
        onBtn.Node.Active = !isOn;
    }

    protected override void Awake()
    {
        onBtn.Clicked += () => Switch(true);
        offBtn.Clicked += () => Switch(false);
    }

    private void Switch(bool isOn)
    {
        RefreshView(isOn);
        (isOn ? OnBtnClick : OffBtnClock)?.Invoke();
    }
}
