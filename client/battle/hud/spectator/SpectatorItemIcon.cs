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

    /// <summary>Sets the frame and item sprites; the sizes are the icon's, or the smaller card's.</summary>
    public static void Apply(Image frame, Image item, TeamType team, bool isCard, bool isRight)
    {
        item.Color = team.GetColor();
        switch (TessalyManager.Archive.BattleRuleInfo.BattleRuleType)
        {
            case BattleRuleType.BallShoot:
                frame.Sprite = UIManager.GetSprite(AtlasType.InGame, BALL_FRAME);
                item.Sprite = UIManager.GetSprite(AtlasType.InGame, BALL);
                if (isCard)
                {
                    frame.RectTransform.SizeDelta = new Vector2(27.6f, 27.6f);
                    item.RectTransform.SizeDelta = new Vector2(24, 24);
                }
                else
                {
                    frame.SetNativeSize();
                    item.SetNativeSize();
                }
                break;
            case BattleRuleType.FlagBattle:
                frame.Sprite = UIManager.GetSprite(AtlasType.InGame, FLAG_FRAME);
                item.Sprite = UIManager.GetSprite(AtlasType.InGame, FLAG);
                var size = isCard ? new Vector2(21.6f, 24.36f) : new Vector2(36, 40.6f);
                frame.RectTransform.SizeDelta = size;
                item.RectTransform.SizeDelta = size;
                var turn = isCard && isRight ? new Vector3(0, 180, 0) : Vector3.Zero;
                frame.Transform.LocalEulerAngles = turn;
                item.Transform.LocalEulerAngles = turn;
                break;
            case BattleRuleType.Scramble50:
                frame.Sprite = UIManager.GetSprite(AtlasType.Common, CRYSTAL);
                item.Sprite = UIManager.GetSprite(AtlasType.Common, CRYSTAL);
                frame.RectTransform.SizeDelta = isCard ? new Vector2(33.06f, 37.62f) : new Vector2(53, 60.3f);
                item.RectTransform.SizeDelta = isCard ? new Vector2(29.754f, 33.858f) : new Vector2(47.7f, 54.27f);
                break;
        }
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
