namespace Tarnewick.Game.Storage.Languages;

/// <summary>Bus keys of the language.</summary>
public enum MultiLanguageEvent
{
    /// <summary>The payload is the new language key.</summary>
    LanguageChange,
}
