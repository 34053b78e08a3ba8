using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>A small button at the side of the home page, whose every clickable part does the same.</summary>
public sealed class HomeSideBtn(params Button[] btns) : Component
{
    private Action? _action;

    public void ToggleShow(bool isShow) => Node.Active = isShow;

    public void SetBtnAction(Action action)
    {
        foreach (var button in btns)
        {
            if (_action is not null)
                button.Clicked -= _action;
            button.Clicked += action;
        }
        _action = action;
    }
}
