namespace Tarnewick.Game.Storage.Languages;

/// <summary>Turns a translation key into the text that the player reads.</summary>
public static class LocalizeUtil
{
    private const string NotAvailable = "NA";

    /// <summary>The key's text with "{0}" and so on filled in; English where the language has none.</summary>
    /// <returns>The key itself, after logging an error, when there is no such key.</returns>
    public static string LocalizedStrById(
        string translateId,
        IReadOnlyList<string>? argments = null,
        string? language = null
    )
    {
        if (DataTranslate.Get(translateId) is not { } row)
        {
            Logging.Error($"Translate Id {translateId}:{language} is null");
            return translateId;
        }

        var own = row.TextIn(string.IsNullOrEmpty(language) ? MultiLanguageManager.Instance.LanguageCode : language);
        var text = (own is null or "" or NotAvailable ? row.en : own).Replace(@"\n", "\n");
        foreach (var (index, argument) in (argments ?? []).Index())
            text = text.Replace($"{{{index}}}", argument);
        return text;
    }
}
