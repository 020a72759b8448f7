using Engine.Assets;
using Engine.Desktop;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Wire.Content;

namespace Client.Tests.UI;

/// <summary>The base of a test that runs the UI manager on the game's built-in content, in English.</summary>
public abstract class UITest : FrameworkTest
{
    private static readonly Lazy<ContentDirectory> s_content = new(BuildContent);

    private readonly string _resourcesBefore = Resources.Directory;

    protected UITest()
    {
        Resources.Directory = s_content.Value.Builtin;
        LocalizeManager.LanguageType = LanguageType.English;
        Run(SystemManager.RegisterManagerAsync(MasterManager.Instance));
        Run(SystemManager.RegisterManagerAsync(LocalizeManager.Instance));
        Run(LocalizeManager.LoadFontAsync());
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Run(SystemManager.RegisterManagerAsync(UIManager.Instance));
        Run(SceneManager.BootSceneAsync());
    }

    public override void Dispose()
    {
        Resources.Directory = _resourcesBefore;
        base.Dispose();
    }

    /// <summary>Every language of the game, with the tag of its tables.</summary>
    public static TheoryData<LanguageType, string> EveryLanguage =>
        new()
        {
            { LanguageType.English, "en" },
            { LanguageType.Japanese, "ja" },
            { LanguageType.TraditionalChinese, "zh" },
            { LanguageType.Korean, "ko" },
            { LanguageType.French, "fr" },
            { LanguageType.German, "de" },
            { LanguageType.Spanish, "es" },
            { LanguageType.Portuguese, "pt" },
        };

    /// <summary>The game's tables and built-in words of one of <see cref="EveryLanguage"/>.</summary>
    protected static void SpeakIn(LanguageType language, string tag)
    {
        Client.Tests.Battle.GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
    }

    /// <summary>The active node of that name that was made last.</summary>
    protected static RectTransform Node(string name) =>
        SceneLoader
            .FindComponents<RectTransform>()
            .Where(node => node.Name == name)
            .MaxBy(node => node.InstanceId)
            .OrNull()
        ?? throw new InvalidOperationException($"No node {name} is shown.");

    protected static Vector2 PointOf(RectTransform node) => node.LocalToScreen(node.Rect.Center, null);

    protected static List<string> ShownTexts() => [.. SceneLoader.FindComponents<Text>().Select(text => text.Value)];

    /// <summary>Puts a built-in prefab on a canvas below the windows.</summary>
    protected static SceneObject Show(string prefab)
    {
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = CommonUtil.OUT_GAME_CANVAS_SIZE;
        return Resources.Load<SceneObject>(prefab)!.Instantiate(canvas.Transform);
    }

    /// <summary>Saves <c>artifacts/shots/NAME.png</c>, and fails on a clipped text or a missing glyph.</summary>
    /// <summary>Whether two screen boxes share any room.</summary>
    internal static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>A part's box in world units, however it is turned.</summary>
    internal static (Vector2 Min, Vector2 Max) WorldBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (
            new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }

    // Where a text's letters are drawn, without the slack of its line: a fifth of the font size, half above, half below.
    internal static (Vector2 Min, Vector2 Max) InkBounds(Text text)
    {
        var rect = text.RectTransform.Rect;
        var laid = text.Arranged;
        var ink = new Rect(laid.Bounds.Position + new Vector2(rect.XMin, rect.YMax), laid.Bounds.Size);
        var slack = laid.FontSize * 0.1f;
        ink = new Padding(0, slack, 0, slack).Shrink(ink);
        Vector2 a = text.Transform.TransformPoint(ink.Min);
        Vector2 b = text.Transform.TransformPoint(ink.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    protected static void Shot(string name)
    {
        using var display = new OffscreenDisplay();
        display.SaveScreenshot(Path.Combine(s_content.Value.Root, "..", "shots", $"{name}.png"));
        Assert.Empty(TextCheck.FindProblems());
    }

    protected void Settle() => StepSeconds(0.6f);

    /// <summary>Shows the built-in texts of a language, in its own fonts where those are not the ones loaded.</summary>
    protected void ShowLanguage(LanguageType language)
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
    }

    protected void Tap(string node, float holdSeconds = 0)
    {
        Step();
        var point = PointOf(Node(node));
        RawInput.Press(0, point);
        Step();
        StepSeconds(holdSeconds);
        RawInput.Release(0, point);
        Step();
    }

    protected void PressBack()
    {
        RawInput.PressKey(Key.Escape);
        Step();
        RawInput.ReleaseKey(Key.Escape);
        Step();
    }

    private static ContentDirectory BuildContent()
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    }
}
