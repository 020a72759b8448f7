using Halyn;
using C = Tessaly.TessalyColorUtil;

namespace Tessaly;

/// <summary>
/// How the teams stand to each other, and every colour, stencil value, font and name that depends on the team, so
/// that one table decides how Blue and Red look everywhere. Any team but Blue and Red counts as "other".
/// </summary>
public static partial class TeamColorTypeExtensions
{
    public static bool IsSpectator(this TeamType teamType) => teamType == TeamType.Spectator;

    public static bool IsBattleType(this TeamType teamType) => teamType is TeamType.Blue or TeamType.Red;

    public static bool IsMyTeamType(this TeamType teamType, TeamType team) =>
        teamType.IsBattleType() && teamType == team;

    /// <summary>A spectator sees both battle teams as enemies; no team is an enemy of itself.</summary>
    public static bool IsEnemyTeamType(this TeamType teamType, TeamType team) =>
        teamType.IsBattleType() && teamType != team;

    public static TeamType GetEnemyTeamType(this TeamType teamType) =>
        Pick(teamType, TeamType.Red, TeamType.Blue, TeamType.Invalid);

    /// <summary>
    /// The member's name, as room property keys end in it ("Blue", "Red", "Spectator"); a value without a member is
    /// its number.
    /// </summary>
    public static string GetName(this TeamType teamType) => teamType.ToString();

    /// <summary>"blue" or "red" in resource and view keys; empty for the others.</summary>
    public static string GetNameLower(this TeamType teamType) => Pick(teamType, "blue", "red", "");

    public static Color GetColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.TEAM_BLUE, C.TEAM_RED, ColorUtil.COLOR_WHITE);

    public static Color GetHpColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_HP_BLUE, C.UI_HP_RED, ColorUtil.COLOR_WHITE);

    public static Color GetHpBlurColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_HP_BLUE_BLUR, C.UI_HP_RED_BLUR, ColorUtil.COLOR_WHITE);

    /// <summary>A spectator blinks in the blue colour.</summary>
    public static Color GetHpBlinkStartColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_HP_BLUE_BLINK_START, C.UI_HP_RED_BLINK_START, C.UI_HP_BLUE_BLINK_START);

    public static Vector4 GetArrowColor(this TeamType teamType) =>
        Pick(teamType, C.ARROW_BLUE, C.ARROW_RED, C.ARROW_YELLOW);

    public static Vector4 GetSkillArrowBlinkEndColor(this TeamType teamType) =>
        Pick(teamType, C.ARROW_BLINK_END_BLUE, C.ARROW_BLINK_END_RED, C.ARROW_YELLOW);

    public static Color GetPlayerOutlineColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.PLAYER_OUTLINE_COLOR_BLUE, C.PLAYER_OUTLINE_COLOR_RED, ColorUtil.COLOR_GRAY);

    public static Color GetPlayerOutlineGrowColor(this TeamType teamType) => teamType.GetPlayerOutlineColor();

    public static Color GetPlayerGrowColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.PLAYER_GROW_COLOR_BLUE, C.PLAYER_GROW_COLOR_RED, ColorUtil.COLOR_GRAY);

    public static Color GetWeaponGrowColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.WEAPON_GROW_COLOR_BLUE, C.WEAPON_GROW_COLOR_RED, ColorUtil.COLOR_WHITE);

    /// <summary>High dynamic range: the components reach far above 1.</summary>
    public static Color GetPlayerEdgeShineColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.PLAYER_EDGE_SHINE_BLUE, C.PLAYER_EDGE_SHINE_RED, ColorUtil.COLOR_BLACK);

    public static Color GetGuardianGlowColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.GUARDIAN_GLOW_BLUE, C.GUARDIAN_GLOW_RED, C.GUARDIAN_GLOW_GRAY);

    public static Color GetLockOnCancelUIColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_LOCK_ON_CANCEL_BLUE, C.UI_LOCK_ON_CANCEL_RED, ColorUtil.COLOR_BLACK);

    public static Color GetMinimapItemColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_MINIMAP_ITEM_BLUE, C.UI_MINIMAP_ITEM_RED, ColorUtil.COLOR_BLACK);

    public static Color GetMinimapItemBlurBaseColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_MINIMAP_ITEM_BLUR_BASE_BLUE, C.UI_MINIMAP_ITEM_BLUR_BASE_RED, ColorUtil.COLOR_BLACK);

    public static Color GetMinimapItemBlurColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_MINIMAP_ITEM_BLUR_BLUE, C.UI_MINIMAP_ITEM_BLUR_RED, ColorUtil.COLOR_BLACK);

    public static Color GetCursorColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_CURSOR_BLUE, C.UI_CURSOR_RED, ColorUtil.COLOR_WHITE);

    public static Color GetCursorDotColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_CURSOR_DOT_BLUE, C.UI_CURSOR_DOT_RED, ColorUtil.COLOR_WHITE);

    public static Color GetCursorBlurColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_CURSOR_BLUR_BLUE, C.UI_CURSOR_BLUR_RED, C.UI_CURSOR_BLUR_WHITE);

    public static Color GetCursorOverBlurColor(this TeamType teamType) =>
        Pick<Color>(teamType, C.UI_CURSOR_OVER_BLUR_BLUE, C.UI_CURSOR_OVER_BLUR_RED, C.UI_CURSOR_BLUR_WHITE);

    /// <summary>The team stencil of high-detail models.</summary>
    public static int GetStencilId(this TeamType teamType) => Pick(teamType, 180, 192, 0);

    public static SpriteFontType GetGuardianDamageSpriteFontType(this TeamType teamType) =>
        Pick(teamType, SpriteFontType.GuardianDamageBlue, SpriteFontType.GuardianDamageRed, SpriteFontType.Invalid);

    /// <summary>A relation other than an advantage or a disadvantage counts as none.</summary>
    public static SpriteFontType GetDamageSpriteFontType(this TeamType teamType, AttributeRelationType relation) =>
        (teamType, relation) switch
        {
            (TeamType.Blue, AttributeRelationType.Advantage) => SpriteFontType.AdvantageDamageBlue,
            (TeamType.Blue, AttributeRelationType.Disadvantage) => SpriteFontType.DisadvantageDamageBlue,
            (TeamType.Blue, _) => SpriteFontType.DamageBlue,
            (TeamType.Red, AttributeRelationType.Advantage) => SpriteFontType.AdvantageDamageRed,
            (TeamType.Red, AttributeRelationType.Disadvantage) => SpriteFontType.DisadvantageDamageRed,
            (TeamType.Red, _) => SpriteFontType.DamageRed,
            _ => SpriteFontType.Invalid,
        };

    private static T Pick<T>(TeamType teamType, T blue, T red, T other) =>
        teamType switch
        {
            TeamType.Blue => blue,
            TeamType.Red => red,
            _ => other,
        };
}
