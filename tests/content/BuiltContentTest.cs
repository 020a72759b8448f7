using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Shots;
using Tests.Support;

namespace Content.Tests;

/// <summary>A test that reads the checkout's content as the game does: built without problems, as its resources.</summary>
public abstract class BuiltContentTest : EngineTest
{
    protected void WithBuiltContent(Action<ContentBuilder> test)
    {
        var builder = ContentBuilder.ForCheckout();
        Assert.Empty(builder.Build().Problems);
        var resourcesBefore = Resources.Directory;
        Resources.Directory = builder.Output.Builtin;
        try
        {
            test(builder);
        }
        finally
        {
            Resources.Directory = resourcesBefore;
        }
    }

    /// <summary>Reads the built translation and installs the fonts of one language, as a player of it starts.</summary>
    protected static void UseLanguage(ContentBuilder builder, string language)
    {
        var finder = new AssetFinder(builder.Output, language);
        MasterManager.Instance.CreateAll();
        LocalizeManager.LanguageType = LocalizeManager.ParseLanguageType(language);
        LocalizeManager.LoadBuiltinTranslation();
        Assert.True(
            LocalizeManager.InstallFonts(name =>
                finder.Find<Font>($"Fonts/Localize/{language}/{name}").OrNull()
                ?? finder.Find<Font>($"font/localize/{language}/font#{name}")
            ),
            $"{language} has no fonts"
        );
    }
}
