using Tarnewick.Desktop.Services.Native;

namespace Tarnewick.Tests.Desktop.Services;

public sealed class DesktopFactsTests
{
    [Theory]
    [InlineData("", "en")]
    [InlineData("de-DE", "de_DE")]
    [InlineData("pt_BR", "pt_BR")]
    [InlineData("id-ID", "in_ID")]
    [InlineData("nb-NO", "no_NO")]
    public void TheLanguageIsNamedAsAPhoneNamesItAndThePlainLocaleIsEnglish(string culture, string language) =>
        Assert.Equal(language, DesktopFacts.LanguageCode(culture));
}
