/*
 * Holds fixed colours in three forms: Color32 with bytes from 0 to 255, Color with float
 * components, and Vector4 for the arrows. Nothing is chosen here: TeamColorTypeExtensions picks
 * the blue or red value of a pair by team, and a third value for any other team. Its Pick needs
 * one common type, so the Color32 values are converted to Color there, while the arrow colours
 * stay Vector4 throughout.
 */
namespace Tessaly;

/// <summary>The colours that code paints with. Components above 1 bloom.</summary>
public static class TessalyColorUtil
{
    public static readonly Color32 TEAM_BLUE = new(0, 127, 255, 255);
    public static readonly Color32 TEAM_RED = new(255, 0, 65, 255);

    public static readonly Color32 GUARDIAN_GLOW_GRAY = new(32, 32, 32, 255);
    public static readonly Color32 GUARDIAN_GLOW_BLUE = new(48, 86, 127, 255);
    public static readonly Color32 GUARDIAN_GLOW_RED = new(128, 48, 63, 255);

    /// <summary>
    /// An exponent of two, not a factor: 2 multiplies by 4, so the blue component 2.55 becomes
    /// 10.2. One more would double the brightness again.
    /// </summary>
    public const float EDGE_SHINE_INTENSITY_BLUE = 2.0f;
    public static readonly Color PLAYER_EDGE_SHINE_BLUE =
        new Color(0.1f, 0.3f, 2.55f, 1) * MathF.Pow(2, EDGE_SHINE_INTENSITY_BLUE);
    /// <summary>
    /// Two to the power of 3.2 is about 9.19, which takes the red component 2.55 to about 23.4,
    /// more than twice the blue team's peak.
    /// </summary>
    public const float EDGE_SHINE_INTENSITY_RED = 3.2f;
    public static readonly Color PLAYER_EDGE_SHINE_RED =
        new Color(2.55f, 0.1f, 0.1f, 1) * MathF.Pow(2, EDGE_SHINE_INTENSITY_RED);
    public static readonly Color PLAYER_OUTLINE_COLOR_BLUE = new Color32(0, 46, 76, 255);
    public static readonly Color PLAYER_OUTLINE_COLOR_RED = new Color32(128, 0, 13, 255);
    public static readonly Color PLAYER_GROW_COLOR_BLUE = new Color32(39, 63, 187, 255);
    public static readonly Color PLAYER_GROW_COLOR_RED = new Color32(187, 39, 48, 255);
    public static readonly Color WEAPON_GROW_COLOR_BLUE = new Color32(0, 53, 255, 255);
    public static readonly Color WEAPON_GROW_COLOR_RED = new Color32(140, 0, 23, 255);

    public static readonly Vector4 ARROW_WHITE = new(1.1f, 1.1f, 1.1f, 1);
    /// <summary>
    /// Serves teams other than Blue and Red both as the arrow colour and as the blink end, so for
    /// them the two ends of a blink are the same.
    /// </summary>
    public static readonly Vector4 ARROW_YELLOW = new(1.03f, 1.03f, 0, 1);
    public static readonly Vector4 ARROW_BLUE = new(0.6f, 1, 2.1f, 1);
    public static readonly Vector4 ARROW_RED = new(2.1f, 0.95f, 1.04f, 1);
    /// <summary>
    /// Both blink ends keep their colour components below 1, while ARROW_BLUE and ARROW_RED peak at
    /// 2.1, so the end of a blink has no bloom.
    /// </summary>
    public static readonly Vector4 ARROW_BLINK_END_BLUE = new(0.3f, 0.5f, 0.55f, 1);
    public static readonly Vector4 ARROW_BLINK_END_RED = new(0.55f, 0.15f, 0.25f, 1);

    public static readonly Color32 UI_WHITE = new(255, 255, 255, 255);
    public static readonly Color32 UI_BLACK = new(0, 0, 0, 255);
    public static readonly Color32 UI_RED = new(255, 0, 0, 255);
    public static readonly Color32 UI_YELLOW = new(255, 220, 0, 255);
    /// <summary>
    /// UI_YELLOW at about 47 per cent: 255 becomes 119 and 220 becomes 102.
    /// </summary>
    public static readonly Color32 UI_YELLOW_DISABLE = new(119, 102, 0, 255);
    public static readonly Color32 UI_ATTRIBUTE_RED = new(255, 2, 56, 255);
    public static readonly Color32 UI_ATTRIBUTE_BLUE = new(0, 192, 255, 255);
    public static readonly Color32 UI_ATTRIBUTE_GREEN = new(22, 225, 23, 255);

    // Fire's red lifted towards white for small letters on a dark tab, where the pure red reads dark: as light as the
    // water's blue, so that its kind reads as plainly on a small screen.
    public static readonly Color32 UI_ATTRIBUTE_RED_LABEL = new(255, 150, 164, 255);
    public static readonly Color32 UI_GAUGE = new(0, 170, 255, 255);
    public static readonly Color32 UI_GAUGE_ENABLE = new(0, 255, 34, 255);
    public static readonly Color32 UI_GAUGE_MAX = new(5, 198, 0, 255);

    public static readonly Color32 UI_HP_BLUE = new(36, 109, 255, 255);
    public static readonly Color32 UI_HP_RED = new(217, 0, 26, 255);
    public static readonly Color32 UI_HP_BLUE_BLUR = new(54, 138, 255, 255);
    public static readonly Color32 UI_HP_RED_BLUR = new(255, 0, 79, 255);
    /// <summary>
    /// Equal to UI_HP_RED_BLINK_START, so the teams' blinks differ only in their end colour.
    /// </summary>
    public static readonly Color32 UI_HP_BLUE_BLINK_START = new(251, 186, 81, 255);
    public static readonly Color32 UI_HP_BLUE_BLINK_END = new(195, 223, 255, 255);
    public static readonly Color32 UI_HP_RED_BLINK_START = new(251, 186, 81, 255);
    public static readonly Color32 UI_HP_RED_BLINK_END = new(255, 193, 193, 255);
    public static readonly Color32 UI_HP_RECOVER = new(157, 255, 149, 255);
    public static readonly Color32 UI_HP_EXTRA = new(255, 220, 0, 255);
    public static readonly Color32 UI_LOCK_ON_CANCEL_BLUE = new(19, 255, 251, 255);
    public static readonly Color32 UI_LOCK_ON_CANCEL_RED = new(255, 59, 104, 255);

    public static readonly Color32 UI_MINIMAP_ITEM_BLUE = new(0, 244, 255, 255);
    /// <summary>
    /// Red has this same value for the item, its blur base and its blur, where blue has three
    /// different ones. A new red for the whole item has to be entered in all three fields.
    /// </summary>
    public static readonly Color32 UI_MINIMAP_ITEM_RED = new(255, 0, 92, 255);
    public static readonly Color32 UI_MINIMAP_ITEM_BLUR_BASE_BLUE = new(0, 255, 255, 255);
    public static readonly Color32 UI_MINIMAP_ITEM_BLUR_BLUE = new(0, 155, 255, 255);
    public static readonly Color32 UI_MINIMAP_ITEM_BLUR_BASE_RED = new(255, 0, 92, 255);
    public static readonly Color32 UI_MINIMAP_ITEM_BLUR_RED = new(255, 0, 92, 255);
    public static readonly Color32 UI_MINIMAP_LOW_BALL = new(109, 255, 0, 255);
    public static readonly Color32 UI_MINIMAP_LOW_BALL_BLUR = new(0, 255, 0, 255);
    public static readonly Color32 UI_MINIMAP_MIDDLE_BALL = new(255, 255, 0, 255);

    public static readonly Color32 UI_CURSOR_YELLOW = new(255, 255, 0, 255);
    public static readonly Color32 UI_CURSOR_BLUE = new(223, 255, 255, 255);
    /// <summary>
    /// White, like the red team's dot, so that team's cursor gets its hue only from the two blur
    /// colours.
    /// </summary>
    public static readonly Color32 UI_CURSOR_RED = new(255, 255, 255, 255);
    public static readonly Color32 UI_CURSOR_DOT_BLUE = new(171, 255, 255, 255);
    public static readonly Color32 UI_CURSOR_DOT_RED = new(255, 255, 255, 255);
    public static readonly Color32 UI_CURSOR_BLUR_YELLOW = new(255, 255, 0, 118);
    /// <summary>
    /// Alpha 118 is about 46 per cent. Teams other than Blue and Red get this for both the blur and
    /// the over-blur, whereas the team blurs are opaque.
    /// </summary>
    public static readonly Color32 UI_CURSOR_BLUR_WHITE = new(255, 255, 255, 118);
    public static readonly Color32 UI_CURSOR_BLUR_BLUE = new(0, 80, 255, 255);
    public static readonly Color32 UI_CURSOR_BLUR_RED = new(255, 0, 56, 255);
    public static readonly Color32 UI_CURSOR_OVER_BLUR_BLUE = new(0, 27, 255, 255);
    public static readonly Color32 UI_CURSOR_OVER_BLUR_RED = new(255, 0, 0, 255);

    public static readonly Color32 UI_THUMBNAIL_FRAME_GOODS = new(216, 216, 216, 255);
    public static readonly Color32 UI_BATTLE_TYPE_SEASON = new(255, 62, 103, 255);
    public static readonly Color32 UI_BUTTON_TEXT_DISABLE = new(157, 157, 157, 255);
    public static readonly Color32 UI_BUTTON_BASE_DISABLE = new(226, 226, 226, 255);
    /// <summary>
    /// UI_YELLOW in hexadecimal: FF is 255, DC is 220 and 00 is 0. Change the two together.
    /// </summary>
    public const string UI_YELLOW_CODE = "FFDC00";
}
