/*
 * Pins down what the team extension methods return for Blue, Red and the values that are not
 * battle teams. Plain colours run through one table of delegates and expected bytes, which a
 * single theory calls for four teams. Colours with channels above 1 are compared as float vectors
 * instead, and the remaining theories cover stencils, names, opponents, friend and foe tests and
 * damage fonts. The tests share no mutable state, so their order does not matter.
 */
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;
using Team = Tessaly.TeamColorTypeExtensions;

namespace Client.Tests.Battle;

/// <summary>Blue, Red and everyone else in every team-dependent colour, value and test.</summary>
public sealed class TeamColorTests
{
    /// <summary>
    /// A row holds a label, the method under test, then the blue, red and other colours. The last
    /// one is expected for both Spectator and Invalid, so a method that told those two apart would
    /// not fit this table. "hp blink" repeats one colour because its result does not depend on the
    /// team.
    /// </summary>
    public static TheoryData<string, Func<TeamType, Color>, Color32, Color32, Color32> Colours =>
        new()
        {
            { "team", Team.GetColor, Rgb(0, 127, 255), Rgb(255, 0, 65), White },
            { "hp", Team.GetHpColor, Rgb(36, 109, 255), Rgb(217, 0, 26), White },
            { "hp blur", Team.GetHpBlurColor, Rgb(54, 138, 255), Rgb(255, 0, 79), White },
            { "hp blink", Team.GetHpBlinkStartColor, Blink, Blink, Blink },
            { "outline", Team.GetPlayerOutlineColor, Rgb(0, 46, 76), Rgb(128, 0, 13), Gray },
            { "outline glow", Team.GetPlayerOutlineGrowColor, Rgb(0, 46, 76), Rgb(128, 0, 13), Gray },
            { "glow", Team.GetPlayerGrowColor, Rgb(39, 63, 187), Rgb(187, 39, 48), Gray },
            { "weapon", Team.GetWeaponGrowColor, Rgb(0, 53, 255), Rgb(140, 0, 23), White },
            { "guardian", Team.GetGuardianGlowColor, Rgb(48, 86, 127), Rgb(128, 48, 63), Rgb(32, 32, 32) },
            { "lock-on cancel", Team.GetLockOnCancelUIColor, Rgb(19, 255, 251), Rgb(255, 59, 104), Black },
            { "map item", Team.GetMinimapItemColor, Rgb(0, 244, 255), Rgb(255, 0, 92), Black },
            { "map glow base", Team.GetMinimapItemBlurBaseColor, Rgb(0, 255, 255), Rgb(255, 0, 92), Black },
            { "map glow", Team.GetMinimapItemBlurColor, Rgb(0, 155, 255), Rgb(255, 0, 92), Black },
            { "cursor", Team.GetCursorColor, Rgb(223, 255, 255), Rgb(255, 255, 255), White },
            { "cursor dot", Team.GetCursorDotColor, Rgb(171, 255, 255), Rgb(255, 255, 255), White },
            { "cursor glow", Team.GetCursorBlurColor, Rgb(0, 80, 255), Rgb(255, 0, 56), Rgb(255, 255, 255, 118) },
            { "outer glow", Team.GetCursorOverBlurColor, Rgb(0, 27, 255), Rgb(255, 0, 0), Rgb(255, 255, 255, 118) },
        };

    /// <summary>
    /// Alpha is opaque unless given; only the two glow rows of the cursor pass 118 for teams other
    /// than Blue and Red.
    /// </summary>
    private static Color32 Rgb(byte r, byte g, byte b, byte a = 255) => new(r, g, b, a);

    private static Color32 White => Rgb(255, 255, 255);
    private static Color32 Black => Rgb(0, 0, 0);
    /// <summary>
    /// Read from ColorUtil rather than spelled out in bytes, so a change to that constant moves the
    /// expectation with it.
    /// </summary>
    private static Color32 Gray => ColorUtil.COLOR_GRAY;
    private static Color32 Blink => Rgb(251, 186, 81);

    [Theory]
    [MemberData(nameof(Colours))]
    public void Each_colour_has_a_blue_a_red_and_one_for_the_others(
        string name,
        Func<TeamType, Color> colour,
        Color32 blue,
        Color32 red,
        Color32 other
    )
    {
        // The label only tells the rows apart in the test report.
        _ = name;
        // The cast brings the float colour down to bytes, so the comparison is exact per byte and
        // ignores float differences too small to change one.
        Assert.Equal(blue, (Color32)colour(TeamType.Blue));
        Assert.Equal(red, (Color32)colour(TeamType.Red));
        Assert.Equal(other, (Color32)colour(TeamType.Spectator));
        Assert.Equal(other, (Color32)colour(TeamType.Invalid));
    }

    [Fact]
    public void Lines_and_edge_shine_are_high_dynamic_range()
    {
        // Channels such as 2.1 lie beyond what a Color32 byte can hold, so these expectations stay
        // in floats.
        Assert.Equal(new Vector4(0.6f, 1, 2.1f, 1), TeamType.Blue.GetArrowColor());
        Assert.Equal(new Vector4(2.1f, 0.95f, 1.04f, 1), TeamType.Red.GetArrowColor());
        Assert.Equal(new Vector4(1.03f, 1.03f, 0, 1), TeamType.Spectator.GetArrowColor());
        Assert.Equal(new Vector4(0.55f, 0.15f, 0.25f, 1), TeamType.Red.GetSkillArrowBlinkEndColor());
        // A team without a blink end of its own gets the same yellow that Spectator gets for its
        // arrow.
        Assert.Equal(new Vector4(1.03f, 1.03f, 0, 1), TeamType.Invalid.GetSkillArrowBlinkEndColor());

        // The shine is compared with a tolerance, and here even alpha goes above 1: 4 for Blue and
        // 9.18959 for Red.
        AssertNear(new Vector4(0.4f, 1.2f, 10.2f, 4), TeamType.Blue.GetPlayerEdgeShineColor());
        AssertNear(new Vector4(23.4334f, 0.91896f, 0.91896f, 9.18959f), TeamType.Red.GetPlayerEdgeShineColor());
        AssertNear(new Vector4(0, 0, 0, 1), TeamType.Spectator.GetPlayerEdgeShineColor());
    }

    /// <summary>
    /// Max and the undefined 7 must act like Invalid: stencil 0, no lower-case name, no opponent.
    /// Their names still follow the enum's text, so 7 gives "7". Spectator differs from them only
    /// in its name and in IsSpectator.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, 180, "Blue", "blue", TeamType.Red, true, false)]
    [InlineData(TeamType.Red, 192, "Red", "red", TeamType.Blue, true, false)]
    [InlineData(TeamType.Spectator, 0, "Spectator", "", TeamType.Invalid, false, true)]
    [InlineData(TeamType.Invalid, 0, "Invalid", "", TeamType.Invalid, false, false)]
    [InlineData(TeamType.Max, 0, "Max", "", TeamType.Invalid, false, false)]
    [InlineData((TeamType)7, 0, "7", "", TeamType.Invalid, false, false)]
    public void Stencils_names_opponents_and_kinds_of_team(
        TeamType team,
        int stencil,
        string name,
        string lower,
        TeamType enemy,
        bool isBattle,
        bool isSpectator
    ) =>
        Assert.Equal(
            (stencil, name, lower, enemy, isBattle, isSpectator),
            (
                team.GetStencilId(),
                team.GetName(),
                team.GetNameLower(),
                team.GetEnemyTeamType(),
                team.IsBattleType(),
                team.IsSpectator()
            )
        );

    /// <summary>
    /// The relation is not symmetric, because the team asked must itself be a battle team. Blue
    /// counts Spectator as an enemy, yet Spectator counts Blue as neither friend nor enemy, and two
    /// equal teams outside the battle are not friends.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, TeamType.Blue, true, false)]
    [InlineData(TeamType.Red, TeamType.Blue, false, true)]
    [InlineData(TeamType.Blue, TeamType.Spectator, false, true)]
    [InlineData(TeamType.Spectator, TeamType.Blue, false, false)]
    [InlineData(TeamType.Spectator, TeamType.Spectator, false, false)]
    [InlineData(TeamType.Invalid, TeamType.Invalid, false, false)]
    public void Friends_and_foes_are_battle_teams(TeamType team, TeamType of, bool isFriend, bool isEnemy) =>
        Assert.Equal((isFriend, isEnemy), (team.IsMyTeamType(of), team.IsEnemyTeamType(of)));

    /// <summary>
    /// An undefined relation such as 7 falls back to the team's plain damage font, while a team
    /// outside the battle gets Invalid even with an advantage.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, AttributeRelationType.None, SpriteFontType.DamageBlue)]
    [InlineData(TeamType.Blue, AttributeRelationType.Advantage, SpriteFontType.AdvantageDamageBlue)]
    [InlineData(TeamType.Blue, AttributeRelationType.Disadvantage, SpriteFontType.DisadvantageDamageBlue)]
    [InlineData(TeamType.Red, AttributeRelationType.None, SpriteFontType.DamageRed)]
    [InlineData(TeamType.Red, AttributeRelationType.Advantage, SpriteFontType.AdvantageDamageRed)]
    [InlineData(TeamType.Red, AttributeRelationType.Disadvantage, SpriteFontType.DisadvantageDamageRed)]
    [InlineData(TeamType.Red, (AttributeRelationType)7, SpriteFontType.DamageRed)]
    [InlineData(TeamType.Spectator, AttributeRelationType.Advantage, SpriteFontType.Invalid)]
    public void Damage_fonts_follow_the_team_and_the_relation(
        TeamType team,
        AttributeRelationType relation,
        SpriteFontType font
    ) => Assert.Equal(font, team.GetDamageSpriteFontType(relation));

    [Fact]
    public void Guardians_have_fonts_of_their_own()
    {
        // Guardian fonts depend on the team alone; no attribute relation is passed.
        Assert.Equal(SpriteFontType.GuardianDamageBlue, TeamType.Blue.GetGuardianDamageSpriteFontType());
        Assert.Equal(SpriteFontType.GuardianDamageRed, TeamType.Red.GetGuardianDamageSpriteFontType());
        Assert.Equal(SpriteFontType.Invalid, TeamType.Spectator.GetGuardianDamageSpriteFontType());
    }

    /// <summary>
    /// Measures the length of the difference over all four channels, alpha included. One channel
    /// off by 0.0005 passes and one off by 0.002 fails; a NaN fails too, since its comparison is
    /// false.
    /// </summary>
    private static void AssertNear(Vector4 expected, Color actual)
    {
        Vector4 value = actual;
        Assert.True((value - expected).Magnitude < 1e-3f, $"{value} is not {expected}");
    }
}
