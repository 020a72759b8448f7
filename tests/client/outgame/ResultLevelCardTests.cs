/*
 * Plays the own result's experience sequence through one level-up for each language and measures
 * where the stamp's letters come to rest on the card. The view takes its numbers from the shared
 * ResultManager.ResultInfo, so the test fills that in before Initialize, and only then plays the
 * sequence. The constructor keeps the four values it overwrites and Dispose puts them back, so
 * later tests don't inherit them.
 */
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

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_level_up_stamp_lands_inside_the_card_clear_of_its_title_and_bar(LanguageType language, string tag)
    {
        GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        // The other languages' fonts come with the downloads; their words are set here in the built-in one.
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        var levels = MasterManager.Instance.PlayerLevelExpMaster;
        // Ending 10 past level 2's total takes the card through the level-up and leaves the new
        // level's bar just begun.
        var (start, reached) = (levels.GetDataFromLevel(1)!.TotalExp, levels.GetDataFromLevel(2)!.TotalExp);
        (_info.PreLevel, _info.CurrentLevel, _info.PreExp, _info.CurrentExp) = (1, 2, start, reached + 10);
        Show("UI/Result/ResultMyDetailDisplay");
        var view = SceneLoader.FindComponents<ResultMyInfoView>().First();
        view.Rect.SetAnchoredPositionX(0);
        view.Initialize();
        view.IncreaseExpSequence!.Play();
        // With a count of 0.5 s this steps 2 s, so the stamp is measured at rest and not partway
        // through its entrance.
        StepSeconds(2 * ResultMyInfoView.COUNT_UP_DURATION + 1);

        var card = view.Transform;
        var stamp = card.Find("LevelUp")!.GetComponent<Text>()!;
        Assert.Equal(1, stamp.Color.A, 0.01f);
        var ink = InkBounds(stamp);
        // The card's picture leaves a clear margin inside its box: its title marks how high letters may stand.
        var title = InkBounds(card.Find("Title")!.GetComponent<Text>()!);
        var bar = WorldBounds((RectTransform)card.Find("Gauge/Frame")!);
        var plate = WorldBounds((RectTransform)card.Find("Plate")!);
        Assert.True(
            ink.Max.Y <= title.Max.Y + 1,
            $"the stamp's letters rise to {ink.Max.Y}, over the title's {title.Max.Y}"
        );
        // The title's inset from the plate's left edge is mirrored on the right: with a plate from
        // 0 to 300 and a title starting at 20, the letters may reach 281, one unit being
        // tolerance.
        Assert.True(
            ink.Max.X <= plate.Max.X - (title.Min.X - plate.Min.X) + 1,
            "the stamp runs into the card's right edge"
        );
        Assert.False(Overlaps(ink, title), "the stamp lies over the card's title");
        Assert.False(Overlaps(ink, bar), "the stamp lies over the experience bar");
        Shot($"result/{tag}-level-up-card");
    }
}
