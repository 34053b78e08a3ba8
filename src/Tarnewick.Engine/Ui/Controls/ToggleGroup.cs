namespace Tarnewick.Engine.Ui.Controls;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click on the one that is on switches it off.</summary>
    public bool AllowNone { get; init; }

    public Toggle? Selected => _toggles.Find(toggle => toggle.IsOn);

    public T Add<T>(T toggle)
        where T : Toggle
    {
        if (Selected is not null)
            toggle.SetSilently(false);
        toggle.Group = this;
        _toggles.Add(toggle);
        return toggle;
    }
}
