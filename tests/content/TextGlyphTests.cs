/*
 * Sets each translated text of each language in that language's normal and bold fonts and collects
 * the characters the fonts cannot draw, so that one run reports them all.
 */
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

public sealed class TextGlyphTests : BuiltContentTest
{
    [Fact]
    public void Every_text_of_the_game_can_be_drawn_in_the_fonts_of_its_language()
    {
        try
        {
            WithBuiltContent(builder => AssertEveryTextIsDrawable(builder));
        }
        finally
        {
            // Undoes the static language choice even when the assertion inside fails.
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    private static void AssertEveryTextIsDrawable(ContentBuilder builder)
    {
        var missing = new List<string>();
        foreach (var language in Languages.Codes)
        {
            UseLanguage(builder, language);
            // Read after the switch of language, and required to hold rows, since an empty table
            // would pass unchecked.
            var rows = MasterManager.Instance.TranslationMaster.Values;
            Assert.NotEmpty(rows);
            foreach (var fontType in new[] { FontType.LanguageNormal, FontType.LanguageBold })
            {
                var text = RectTransform.Create("Text", null).SceneObject.AddComponent<Text>();
                text.Font = LocalizeManager.GetFont(fontType);
                text.RectTransform.Size = new Vector2(4000, 4000);
                foreach (var row in rows)
                {
                    text.Value = row.Text;
                    // Adds at most one glyph per row and font, as a hexadecimal code point such as
                    // U+20AC.
                    if (text.Arranged.MissingGlyph is { } glyph)
                        missing.Add($"{language} {fontType} {row.Key}: U+{glyph.Value:X4}");
                }
            }
        }

        Assert.Empty(missing);
    }
}
