using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>The own result's level card once a battle has raised the level.</summary>
public sealed class ResultLevelCardTests : UITest
{
    private readonly ResultInfo _info = ResultManager.ResultInfo;
    private readonly (int, int, int, int) _before;

    public ResultLevelCardTests() => _before = (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp);

    public override void Dispose()
    {
        (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp) = _before;
        base.Dispose();
    }

    public static TheoryData<LanguageType, string> Languages =>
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

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_level_up_stamp_lands_inside_the_card_clear_of_its_title_and_bar(LanguageType language, string tag)
    {
        GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        // The other languages' fonts come with the downloads; their words are set here in the built-in one.
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        var levels = MasterManager.Instance.PlayerLevelExpMaster;
        var (start, reached) = (levels.GetDataFromLevel(1)!.TotalExp, levels.GetDataFromLevel(2)!.TotalExp);
        (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp) = (1, 2, start, reached + 10);
        Show("UI/Result/ResultMyDetailDisplay");
        var view = SceneLoader.FindComponents<ResultMyInfoView>().First();
        view.Rect.SetAnchoredPositionX(0);
        view.Initialize();
        view.IncreaseExpSequence!.Play();
        StepSeconds(2 * ResultMyInfoView.COUNT_UP_DURATION + 1);

        var card = view.Transform;
        var stamp = card.Find("LevelUp")!.GetComponent<Text>()!;
        Assert.Equal(1, stamp.Color.A, 0.01f);
        var ink = InkBounds(stamp);
        // The card's picture leaves a clear margin inside its box: its title marks how high letters may stand.
        var title = InkBounds(card.Find("Title")!.GetComponent<Text>()!);
        var bar = Sight((RectTransform)card.Find("Gauge/Frame")!);
        var plate = Sight((RectTransform)card.Find("Plate")!);
        Assert.True(
            ink.Max.Y <= title.Max.Y + 1,
            $"the stamp's letters rise to {ink.Max.Y}, over the title's {title.Max.Y}"
        );
        Assert.True(
            ink.Max.X <= plate.Max.X - (title.Min.X - plate.Min.X) + 1,
            "the stamp runs into the card's right edge"
        );
        Assert.False(Overlaps(ink, title), "the stamp lies over the card's title");
        Assert.False(Overlaps(ink, bar), "the stamp lies over the experience bar");
        Shot($"result/{tag}-level-up-card");
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static (Vector2 Min, Vector2 Max) Sight(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (
            new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }

    // Where a text's letters are drawn, without the slack of its line: a fifth of the font size, half above, half below.
    private static (Vector2 Min, Vector2 Max) InkBounds(Text text)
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
}
