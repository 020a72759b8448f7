/*
 * Shows the spectator panel once per language, gives its four discs level 10 and measures where
 * the level texts land. Each text must stay within the sides of its own disc's frame and off the
 * rarity marks, and the last one must keep its distance from the panel's right edge. The language
 * and its texts are loaded before the panel is shown, and one step runs before anything is
 * measured.
 */
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The watched player's discs on the spectator panel, with the labels of each language.</summary>
public sealed class SpectatorDiscLabelTests : UITest
{
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_disc_s_level_stands_on_its_own_disc_clear_of_every_disc_s_rarity(LanguageType language, string tag)
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        var panel = Show("UI/InGame/lines/spectator/SpectatorInfoView");
        var view = panel.GetComponent<SpectatorInfoView>()!;
        // Two digits are the widest level a disc reaches.
        for (var i = 0; i < 4; i++)
            view.SetDiscSkill(null, null, 10, i);
        Step();

        var discs = Enumerable.Range(0, 4).Select(i => panel.Transform.FindDescendant($"Disc{i}")!).ToList();
        var rarities = discs.Select(disc => WorldBounds((RectTransform)disc.Find("Rarity")!)).ToList();
        var info = WorldBounds((RectTransform)panel.Transform.FindDescendant("InfoRoot")!);
        var name = WorldBounds((RectTransform)panel.Transform.FindDescendant("TargetName")!);
        var nameMargin = name.Min.X - info.Min.X;
        for (var i = 0; i < discs.Count; i++)
        {
            var level = discs[i].Find("Level")!.GetComponent<Text>()!;
            Assert.Equal(LocalizeManager.GetText("common.levelTitle") + "10", level.Value);
            // The drawn glyphs are measured here, while frames and rarities are measured by their
            // rectangles.
            var ink = InkBounds(level);
            var frame = WorldBounds((RectTransform)discs[i].Find("Frame")!);
            Assert.True(
                ink.Min.X >= frame.Min.X && ink.Max.X <= frame.Max.X,
                $"disc {i}'s level runs {ink.Min.X:0}..{ink.Max.X:0} past its disc's {frame.Min.X:0}..{frame.Max.X:0}"
            );
            // Compared with every disc's rarity, its own included, since a long label could reach
            // a neighbour.
            for (var j = 0; j < rarities.Count; j++)
                Assert.False(Overlaps(ink, rarities[j]), $"disc {i}'s level lies on disc {j}'s rarity");
        }
        // The last disc's level keeps about the margin from the panel's right edge that the name keeps from its left.
        var lastLevel = InkBounds(discs[^1].Find("Level")!.GetComponent<Text>()!);
        var levelMargin = info.Max.X - lastLevel.Max.X;
        Assert.True(
            levelMargin >= nameMargin * 0.75f,
            $"the last disc's level stands {levelMargin:0.0} from the panel's right edge, the name {nameMargin:0.0} from its left"
        );
        Shot($"spectator/{tag}-disc-levels");
    }
}
