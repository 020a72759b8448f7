/*
 * Checks small engine-facing helpers: what a language value maps to, how objects are found by name
 * in a tree, and a few conversions of colour, platform and size. The language theory compares one
 * tuple per row, so a failure shows the four answers together. The tree test builds its hierarchy
 * through Child, and the order of those calls is the sibling order that the search results depend
 * on.
 */
using Engine.UI;
using Halyn;

namespace Client.Tests.Framework;

public sealed class EngineTypeTests : EngineTest
{
    [Theory]
    [InlineData(LanguageType.English, "en", "English", false, true)]
    [InlineData(LanguageType.Japanese, "ja", "日本語", true, false)]
    [InlineData(LanguageType.TraditionalChinese, "zh", "繁體中文", true, false)]
    [InlineData(LanguageType.Korean, "ko", "한국어", false, false)]
    [InlineData(LanguageType.French, "fr", "français", false, true)]
    [InlineData(LanguageType.Portuguese, "pt", "Português", false, true)]
    [InlineData(LanguageType.None, "en", "English", true, false)]
    [InlineData(LanguageType.Max, "en", "English", true, false)]
    public void Each_language_has_its_code_name_and_script(
        LanguageType language,
        string code,
        string text,
        bool isVertical,
        bool isAlphabet
    ) =>
        Assert.Equal(
            (code, text, isVertical, isAlphabet),
            (language.GetLanguageCode(), language.GetLanguageText(), language.EnableVertical(), language.IsAlphabet())
        );

    [Fact]
    public void A_search_by_name_tries_this_level_first_and_collects_components_in_pre_order()
    {
        var root = new SceneObject("Root").Transform;
        var first = Child(root, "First");
        var deep = Child(first, "N");
        Child(root, "Second");
        var third = Child(root, "N");

        // Two objects are called N, and the one nested under First comes earlier in the tree. The
        // plain search still returns the direct child, while the generic search below lists the
        // nested one first.
        Assert.Same(third, root.FindRecursive("N"));
        Assert.Same(deep, first.FindRecursive("N"));
        Assert.Null(root.FindRecursive("None"));
        Assert.Equal([deep, third], root.FindRecursive<Transform>("N"));
        Assert.Empty(root.FindRecursive<Transform>("None"));
        // Channels are clamped to 0..1 before conversion: 1.5 gives FF, -1 gives 00, and 0.5 gives
        // 127.5, rounded to 128, which is 80.
        Assert.Equal("FF800080", ColorUtil.GetColor16(new Color(1.5f, 0.5f, -1, 0.5f)));
        Assert.Equal("Android", BuildPlatformTypeExtensions.GetCurrentPlatform().Name());

        var stretched = RectTransform.Create("Bar", RectTransform.Create("Parent"));
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SetWidth(200);
        Assert.Equal(200, stretched.SizeDelta.X);
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name).Transform;
        child.SetParent(parent);
        return child;
    }
}
