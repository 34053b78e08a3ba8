/*
 * Holds the message for an install that cannot start, compiled into the code so that showing it
 * needs no loaded table. LaunchLoadingUI.ShowFailure passes in the system language that
 * MultiLanguageManager reports and puts the result on its failure card.
 */
namespace Tarnewick.Game.Core.Loading;

/// <summary>The one text that cannot come from the translation table, as it says that the table is missing.</summary>
internal static class DamagedInstallText
{
    /// <summary>
    /// Matches the code exactly, case included: "de" gives German, while "DE" or "de-AT" falls
    /// through to English, as null or an empty string does, so a text always comes back. Some keys
    /// are not the ISO language codes: Danish is "dk", Greek "gr", Swedish "se" and Ukrainian "ua",
    /// so "da" would give English. A new key must be spelled as the caller's language code is.
    /// </summary>
    public static string In(string language) =>
        language switch
        {
            "af" => "Die spel se lêers is beskadig. Installeer dit asseblief weer.",
            "az" => "Oyunun faylları zədələnib. Zəhmət olmasa, yenidən quraşdırın.",
            "cs" => "Soubory hry jsou poškozené. Nainstaluj ji prosím znovu.",
            "de" => "Die Spieldateien sind beschädigt. Bitte installiere das Spiel neu.",
            "dk" => "Spillets filer er beskadigede. Installer det igen.",
            "es" => "Los archivos del juego están dañados. Vuelve a instalarlo.",
            "fi" => "Pelin tiedostot ovat vioittuneet. Asenna peli uudelleen.",
            "fr" => "Les fichiers du jeu sont endommagés. Veuillez le réinstaller.",
            "gr" => "Τα αρχεία του παιχνιδιού έχουν καταστραφεί. Εγκατάστησέ το ξανά.",
            "hr" => "Datoteke igre su oštećene. Ponovno je instaliraj.",
            "hu" => "A játék fájljai sérültek. Kérjük, telepítsd újra.",
            "id" => "File game rusak. Silakan instal ulang.",
            "it" => "I file del gioco sono danneggiati. Installalo di nuovo.",
            "nl" => "De spelbestanden zijn beschadigd. Installeer het spel opnieuw.",
            "no" => "Spillfilene er skadet. Installer spillet på nytt.",
            "pl" => "Pliki gry są uszkodzone. Zainstaluj ją ponownie.",
            "pt" => "Os arquivos do jogo estão danificados. Instale-o novamente.",
            "ro" => "Fișierele jocului sunt deteriorate. Reinstalează-l.",
            "ru" => "Файлы игры повреждены. Установи игру заново.",
            "se" => "Spelets filer är skadade. Installera om det.",
            "sk" => "Súbory hry sú poškodené. Nainštaluj ju znova.",
            "sl" => "Datoteke igre so poškodovane. Znova jo namesti.",
            "tr" => "Oyun dosyaları hasarlı. Lütfen yeniden yükle.",
            "ua" => "Файли гри пошкоджено. Встановіть її знову.",
            _ => "The game's files are damaged. Please install it again.",
        };
}
