/*
 * Checks how culture names become phone-style language codes, and which culture prices are written
 * in. For prices the system's region counts only if its language is the chosen one: de keeps
 * de-AT, but beside en-US it becomes de-DE.
 */
using System.Globalization;
using Tarnewick.Desktop.Services.Native;

namespace Tarnewick.Tests.Desktop.Services;

public sealed class DesktopFactsTests
{
    /// <summary>
    /// Besides the underscore, Indonesian and Norwegian change their language part, id to in and nb
    /// to no, while the region is kept.
    /// </summary>
    [Theory]
    [InlineData("", "en")]
    [InlineData("de-DE", "de_DE")]
    [InlineData("pt_BR", "pt_BR")]
    [InlineData("id-ID", "in_ID")]
    [InlineData("nb-NO", "no_NO")]
    public void TheLanguageIsNamedAsAPhoneNamesItAndThePlainLocaleIsEnglish(string culture, string language) =>
        Assert.Equal(language, DesktopFacts.LanguageCode(culture));

    /// <summary>Money is written in the chosen language, in the system's region where the system speaks it.</summary>
    [Theory]
    [InlineData("de", "de-AT", "de-AT")]
    [InlineData("de", "en-US", "de-DE")]
    [InlineData("el", "de-DE", "el-GR")]
    [InlineData("pt_BR", "pt-PT", "pt-BR")]
    [InlineData("", "de-DE", "en-US")]
    [InlineData("no-such-language-at-all", "de-DE", "en-US")]
    public void PricesAreWrittenForTheChosenLanguageInTheSystemsRegionWhereItSpeaksIt(
        string chosen,
        string system,
        string culture
    ) => Assert.Equal(culture, DesktopFacts.CultureOf(chosen, CultureInfo.GetCultureInfo(system)).Name);
}
