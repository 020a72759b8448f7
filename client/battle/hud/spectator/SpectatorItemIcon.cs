using Engine.UI;

namespace Tessaly;

/// <summary>The item badge of the spectator panel by rule: a ball, a flag or a crystal, in the team's colour.</summary>
public static class SpectatorItemIcon
{
    public const string BALL_FRAME = "icon_ball_frame";
    public const string BALL = "icon_ball";
    public const string FLAG_FRAME = "flag_icon_position_frame";
    public const string FLAG = "flag_icon_position_white";
    public const string CRYSTAL = "icon_crystal_large";

    /// <summary>
    /// Sets the frame and item sprites, sized for the icon's corner or the smaller card; the ball badge of an icon
    /// takes its sprites' own size. The sizes are the drawn ones whatever the layout's anchors.
    /// </summary>
    public static void Apply(Image frame, Image item, TeamType team, bool isCard, bool isRight)
    {
        item.Color = team.GetColor();
        Vector2 frameSize;
        Vector2 itemSize;
        switch (TessalyManager.Archive.BattleRuleInfo.BattleRuleType)
        {
            case BattleRuleType.BallShoot:
                frame.Sprite = UIManager.GetSprite(AtlasType.InGame, BALL_FRAME);
                item.Sprite = UIManager.GetSprite(AtlasType.InGame, BALL);
                if (!isCard)
                {
                    frame.SetNativeSize();
                    item.SetNativeSize();
                    return;
                }
                frameSize = new Vector2(27.6f, 27.6f);
                itemSize = new Vector2(24, 24);
                break;
            case BattleRuleType.FlagBattle:
                frame.Sprite = UIManager.GetSprite(AtlasType.InGame, FLAG_FRAME);
                item.Sprite = UIManager.GetSprite(AtlasType.InGame, FLAG);
                frameSize = itemSize = isCard ? new Vector2(21.6f, 24.36f) : new Vector2(36, 40.6f);
                var turn = isCard && isRight ? new Vector3(0, 180, 0) : Vector3.Zero;
                frame.Transform.LocalEulerAngles = turn;
                item.Transform.LocalEulerAngles = turn;
                break;
            case BattleRuleType.Scramble50:
                frame.Sprite = UIManager.GetSprite(AtlasType.Common, CRYSTAL);
                item.Sprite = UIManager.GetSprite(AtlasType.Common, CRYSTAL);
                frameSize = isCard ? new Vector2(33.06f, 37.62f) : new Vector2(53, 60.3f);
                itemSize = isCard ? new Vector2(29.754f, 33.858f) : new Vector2(47.7f, 54.27f);
                break;
            default:
                return;
        }
        frame.RectTransform.Size = frameSize;
        item.RectTransform.Size = itemSize;
    }

    /// <summary>The badge shows only for a count above 0; the count text, where it is on, shows the number.</summary>
    public static void SetCount(Image frame, Image item, Text count, int value)
    {
        frame.Enabled = value > 0;
        item.Enabled = value > 0;
        if (count.SceneObject.ActiveSelf)
            count.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the rule shows item counts to spectators.</summary>
    public static bool IsShowItemCount() => GameManager.RuleCtr is not { } rule || rule.IsShowItemCount();
}
