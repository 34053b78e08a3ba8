/*
 * Checks how a language is chosen and how texts reach the screen in it. `AddText` loads a
 * hand-made translation row, which the tests then read by id or through a label bound to its key.
 * The font test works on the shipped configuration instead and looks up each letter of its texts.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Storage;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("pt_BR", "pt")]
    [InlineData("el_GR", "gr")]
    [InlineData("in", "id")]
    [InlineData("de-DE", "de")]
    [InlineData("id-ID", "id")]
    [InlineData("nb-NO", "no")]
    [InlineData("sv_SE", "se")]
    [InlineData("uk_UA", "ua")]
    [InlineData("da", "dk")]
    [InlineData("se_NO", "en")]
    [InlineData("ja_JP", "en")]
    public void TheDeviceChoosesTheLanguage(string deviceCode, string key)
    {
        using var device = new Device { Language = deviceCode };

        Assert.Equal(key, device.RunBare(_ => MultiLanguageManager.Instance.GetSysLanguage()));
    }

    [Fact]
    public void TextsAreFilledInAndFallBackToEnglish() =>
        Scenario.RunBare(game =>
        {
            // In this verbatim string \n is a backslash and a letter; looking the text up turns it
            // into a line break.
            AddText("range", english: @"{0} to\n{1}", german: "{0} bis {1}");

            Assert.Equal("5 bis {1}", LocalizeUtil.LocalizedStrById("range", ["5"], "de"));
            // Arguments are filled in one after another, so the "{1}" brought in by the first is
            // replaced by the second. In the case above, a placeholder without an argument stays
            // as it is.
            Assert.Equal("7 bis 7", LocalizeUtil.LocalizedStrById("range", ["{1}", "7"], "de"));
            // The Greek column has "NA", which counts as no translation and gives way to English.
            Assert.Equal("5 to\n10", LocalizeUtil.LocalizedStrById("range", ["5", "10"], "gr"));
            game.ExpectError("Translate Id nothing: is null");
            Assert.Equal("nothing", LocalizeUtil.LocalizedStrById("nothing"));
        });

    [Fact]
    public void ABoundTextFollowsTheLanguageWhileItIsEnabled() =>
        Scenario.RunBare(game =>
        {
            AddText("play", english: "Play", german: "Spielen");
            var node = new Node("Title");
            Label face = node.Add(new Label()),
                shadow = node.AddChild("Shadow").Add(new Label()),
                badge = node.AddChild("Badge").Add(new Label());
            // The controller passes the title's text on to the labels below it, except for the
            // ignored badge.
            node.Add(new TextController { ignore = badge.Node });
            var text = node.Add(new MultiLanguageText { languegeKey = "play" });
            game.Stage.Interface.AddChild(node);

            MultiLanguageManager.Instance.ChangeLanguage("de");
            Assert.Equal(["Spielen", "Spielen", ""], [face.Text, shadow.Text, badge.Text]);

            node.Active = false;
            MultiLanguageManager.Instance.ChangeLanguage("en");
            Assert.Equal("Spielen", face.Text);
            // A disabled text misses the change of language and catches up when it is enabled
            // again.
            node.Active = true;
            Assert.Equal("Play", face.Text);

            text.ClearLanguageKey();
            MultiLanguageManager.Instance.ChangeLanguage("de");
            Assert.Equal("Play", face.Text);
        });

    [Fact]
    public void TheFontHasEveryLetterOfEveryShippedText() =>
        Scenario.RunBare(_ =>
        {
            Assert.True(GameConfig.Init());

            var missing =
                from row in DataTranslate.GetList()
                from language in TextSources.Languages
                from letter in (row.TextIn(language) ?? "").EnumerateRunes()
                where Typeface.GlyphOf(letter).Id == 0
                select $"U+{letter.Value:X4} in {row.key} ({language})";
            Assert.Empty(missing);
        });

    private static void AddText(string key, string english, string german)
    {
        // The columns have no names in the blob, so the texts must be written in the order of
        // `TextSources.Languages`, after the key.
        var row = new BlobWriter().Text(key);
        foreach (var language in TextSources.Languages)
            row.Text(
                language switch
                {
                    "en" => english,
                    "de" => german,
                    _ => "NA",
                }
            );
        DataTranslate.SetData(new BlobWriter().Text(key).Framed(row).ToArray());
    }
}
