namespace Tarnewick.Engine.Ui.Controls;

/// <summary>Binds a button in the middle of a chain of building calls.</summary>
public static class ButtonBuilding
{
    public static T OnClick<T>(this T button, Action action)
        where T : Button
    {
        button.Clicked += action;
        return button;
    }
}
