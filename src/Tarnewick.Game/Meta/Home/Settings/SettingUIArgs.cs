namespace Tarnewick.Game.Meta.Home.Settings;

/// <summary>What a screen offers in the settings form: each action that is set gets its button.</summary>
public sealed record SettingUIArgs
{
    public Action? OnRestartBtn { get; init; }

    /// <summary>Only makes the button show, as closing the form is all there is to continuing.</summary>
    public Action? OnContinueBtn { get; init; }

    public Action? OnHomeBtn { get; init; }
    public Action? OnExitBtn { get; init; }
    public Action? OnRestoreBtn { get; init; }
    public Action? OnFeedbackBtn { get; init; }
    public Action? OnCloseBtn { get; init; }
}
