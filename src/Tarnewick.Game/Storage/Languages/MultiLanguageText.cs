using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Storage.Languages;

/// <summary>Shows a translation key, or a literal, on its node's label or <see cref="TextController"/>.</summary>
public sealed class MultiLanguageText : Component
{
    private string[]? _arguments;

    /// <summary>The key that is translated whenever the text is enabled or the language changes; empty for a literal.</summary>
    public string languegeKey { get; set; } = "";

    /// <summary>The text shown last.</summary>
    public string languegeContent { get; private set; } = "";

    public Label? TextPro
    {
        get => field ??= Node.Get<Label>();
        init;
    }

    public void SetLanguageKey(string key, params string[]? argments)
    {
        (languegeKey, _arguments) = (key, argments);
        Translate();
    }

    /// <summary>Leaves the shown text as it is, but no longer translates it.</summary>
    public void ClearLanguageKey() => SetLanguageKey("");

    public void SetLanguageContent(string text)
    {
        languegeContent = text;
        TextPro?.Text = text;
        Node.Get<TextController>()?.SetText(text);
    }

    /// <summary>Stores both without showing either.</summary>
    public void SetDefaultKeyAndContent(string key, string text) => (languegeKey, languegeContent) = (key, text);

    protected override void OnEnable()
    {
        EventCenter.AddListener(MultiLanguageEvent.LanguageChange, OnLanguageChange);
        Translate();
    }

    protected override void Start() => Translate();

    protected override void OnDisable() =>
        EventCenter.RemoveListener(MultiLanguageEvent.LanguageChange, OnLanguageChange);

    private void OnLanguageChange(object? language) => Translate();

    private void Translate()
    {
        if (!string.IsNullOrEmpty(languegeKey))
            SetLanguageContent(LocalizeUtil.LocalizedStrById(languegeKey, _arguments));
    }
}
