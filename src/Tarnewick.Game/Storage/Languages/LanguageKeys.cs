/*
 * Fixes the short language keys that name translation columns and are compared with the current
 * language. Most equal the device's language code, but Danish, Greek, Swedish and Ukrainian do
 * not, and Indonesian also arrives as "in"; MultiLanguageManager maps those five. A key that
 * changes here must change in the table's columns too.
 */
namespace Tarnewick.Game.Storage.Languages;

/// <summary>The game's names for its languages, which are also the columns of the translation table.</summary>
public static class LanguageKeys
{
    public const string Afrikaans = "af";
    public const string Azerbaijani = "az";
    public const string Czech = "cs";
    public const string Danish = "dk";
    public const string German = "de";
    public const string English = "en";
    public const string Greek = "gr";
    public const string Spanish = "es";
    public const string Finnish = "fi";
    public const string French = "fr";
    public const string Croatian = "hr";
    public const string Hungarian = "hu";
    public const string Italian = "it";
    public const string Indonesian = "id";
    public const string Dutch = "nl";
    public const string Norwegian = "no";
    public const string Polish = "pl";
    /// <summary>
    /// The device's code is cut at the underscore, so "pt_PT" and "pt_BR" both arrive here as "pt".
    /// </summary>
    public const string BrazilianPortuguese = "pt";
    public const string Russian = "ru";
    public const string Romanian = "ro";
    public const string Slovak = "sk";
    public const string Swedish = "se";
    public const string Slovenian = "sl";
    public const string Turkish = "tr";
    public const string Ukrainian = "ua";
}
