/*
 * Pins the paths that ResourceUtil builds from ids by comparing each with a literal. The pairs in
 * Paths are built when xUnit reads the member data, so the theory itself only compares strings.
 * Localised paths have a test of their own, because they depend on the static LanguageType
 * delegate, which is asked again at each call.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.App;

/// <summary>The delivered bundles are named by the same scheme: a digit too many or too few names another file.</summary>
public sealed class ResourceUtilTests : IDisposable
{
    /// <summary>
    /// Runs after each test case, as xUnit makes a new instance for each, so no language carries
    /// over into the next one.
    /// </summary>
    public void Dispose() => ResourceUtil.LanguageType = null;

    /// <summary>
    /// Padding differs by kind: three digits for players and weapons, four for summons and
    /// capsules, five for fields. It is a minimum, so capsule 5010000 keeps its seven digits. For
    /// players and weapons, true turns costume 1 into 101 and false into 001. Emblem 23 of rule 1
    /// ends in 1_3: the rule comes first, and only the 3 of the id is left.
    /// </summary>
    public static TheoryData<string, string> Paths =>
        new()
        {
            { ResourceUtil.GetPlayerPath(1, 1, true), "player/pc_001/pc_001_101" },
            { ResourceUtil.GetPlayerPath(1, 1, false), "player/pc_001/pc_001_001" },
            { ResourceUtil.GetPlayerPath(12, 1, true), "player/pc_012/pc_012_101" },
            {
                ResourceUtil.GetPlayerAnimatorPath(1, 1, true, PlayerAnimatorType.InGame),
                "player/pc_001/animator/pc_001_101_game_ready"
            },
            {
                ResourceUtil.GetPlayerAnimatorPath(1, 1, false, PlayerAnimatorType.InGame),
                "player/pc_001/animator/pc_001_001"
            },
            { ResourceUtil.GetSummonPath(3, 0), "summon/sm_0003_0" },
            { ResourceUtil.GetCapsulePath(1), "capsule/cp_0001" },
            { ResourceUtil.GetCapsulePath(5010000), "capsule/cp_5010000" },
            { ResourceUtil.GetFieldPath(11), "field/fld00011" },
            { ResourceUtil.GetFieldDataPath(11, 1), "field/fielddata/fld00011_1" },
            { ResourceUtil.GetThumbnailMiniMapPath(11, 0), "ui/minimap/mim00011_0" },
            { ResourceUtil.GetThumbnailBattleRulePath(1), "ui/battlerule/thumbnail_battle_rule_01" },
            { ResourceUtil.GetGameReadyMotionListPath(11, 2), "timeline/gameready/gr_00011_02" },
            { ResourceUtil.GetThumbnailEmblemPath(23, (BattleRuleType)1), "ui/emblem/thumbnail_1_3" },
            { ResourceUtil.GetThumbnailLeaguePath(1), "ui/league/thumbnail_league_1" },
            { ResourceUtil.GetThumbnailLeaguePath(1, 2), "ui/league/thumbnail_league_1_2" },
            { ResourceUtil.GetWeaponPath(2, 1, 3, true), "weapon/wp_002/wp_002_101_003" },
            {
                ResourceUtil.GetPlayerFacialListPath(4, ResourceSceneType.Home),
                "player/pc_004/facialdatalist/fdl_004_002"
            },
            { ResourceUtil.GetFacialDataName(4, true, 12, 3), "fd_004_1_012_003" },
        };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Ids_turn_into_the_delivered_names(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Localised_paths_follow_the_current_language_at_each_call()
    {
        // Without a delegate the title falls back to English, but the font path is null.
        ResourceUtil.LanguageType = null;
        Assert.Equal("ui/localize/en/title/title_logo", ResourceUtil.GetThumbnailTitlePath());
        Assert.Null(ResourceUtil.GetFontPath());
        ResourceUtil.LanguageType = () => LanguageType.Korean;
        Assert.Equal("ui/localize/ko/title/title_logo", ResourceUtil.GetThumbnailTitlePath());
        Assert.Equal("font/localize/ko/font", ResourceUtil.GetFontPath());
        ResourceUtil.LanguageType = () => LanguageType.Japanese;
        // Null is an ordinary answer for the font, here for Japanese too, so a caller has to
        // expect it even when a language is set.
        Assert.Null(ResourceUtil.GetFontPath());
        Assert.Equal("effect/localize/ja/", ResourceUtil.GetLocalizeEffectPath());
        // Model 101 loses its hundred and gives costume 1; 100 is the border case and comes back
        // unchanged.
        Assert.Equal(1, ResourceUtil.GetCostumeIdFromModelId(101));
        Assert.Equal(100, ResourceUtil.GetCostumeIdFromModelId(100));
    }
}
