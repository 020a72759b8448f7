using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Shots;
using Tessaly.Wire.Delivery;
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

    /// <summary>
    /// Home's canvas laid out on a 1080×1920 screen, with one of its pages (such as "Shop") as wide as the carousel makes
    /// it when it runs; call within <see cref="WithBuiltContent"/>.
    /// </summary>
    protected static (SceneObject Canvas, RectTransform Page) LayOutHomePage(string name)
    {
        var canvas = Resources
            .Load<SceneAsset>(Resources.SceneFolder + "HomeScene")!
            .Roots.Single(root => root.Name == "Canvas");
        var root = (RectTransform)canvas.Transform;
        root.Size = new Vector2(1080, 1920);
        Layout.RebuildNow(root);
        var pages = (RectTransform)canvas.Transform.Find("Displays/Pages")!;
        var page = (RectTransform)pages.Find("Content/" + name)!;
        page.Size = pages.Rect.Size;
        Layout.RebuildNow(page);
        return (canvas, page);
    }

    /// <summary>Opens a built bundle, such as "ui/localize/fr/title/title_logo", as the game does once it has it.</summary>
    protected AssetBundle OpenServed(ContentBuilder builder, string name)
    {
        var served = File.ReadAllBytes(builder.Output.BundlePath($"{name}.graven3d"));
        var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(served)!);
        StepUntil(() => request.IsDone);
        return request.Bundle!;
    }

    /// <summary>
    /// Runs a check in each of the given languages (all of them when none is given) on the built content, and fails
    /// with every fault it reports; the check answers null where the language is right.
    /// </summary>
    protected void AssertInEachLanguage(
        Func<ContentBuilder, string, string?> fault,
        IEnumerable<string>? languages = null
    )
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var faults = new List<string>();
                foreach (var language in languages ?? Languages.Codes)
                {
                    UseLanguage(builder, language);
                    if (fault(builder, language) is { } found)
                        faults.Add($"{language}: {found}");
                }
                Assert.True(faults.Count == 0, string.Join("\n", faults));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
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
