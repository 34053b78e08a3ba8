using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Controls;

/// <summary>Turns a tap on anything that catches the pointer, on its node or under it, into a click.</summary>
public class Button : Component, IPressHandler, IClickHandler
{
    public event Action? Clicked;

    /// <summary>When off, the button still takes the pointer but does nothing.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    /// <summary>Acts as if tapped.</summary>
    public void Click()
    {
        if (Interactable)
            OnClicked();
    }

    void IPressHandler.OnPress(PointerEvent pointer) => IsPressed = Interactable;

    void IPressHandler.OnRelease(PointerEvent pointer) => IsPressed = false;

    void IClickHandler.OnClick(PointerEvent pointer) => Click();

    protected virtual void OnClicked() => Clicked?.Invoke();

    protected override void OnDisable() => IsPressed = false;
}
