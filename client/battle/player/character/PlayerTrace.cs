using System.Globalization;

namespace Tessaly;

/// <summary>
/// The own character's course for a test that plays the real window: when the environment variable
/// <see cref="VARIABLE"/> names a file, a line is added to it at each change of the character's state, its flight
/// sub-state, ground contact, dash, movement or lock-on, or whether its kicker skill can be used. Without the variable
/// nothing is written.
/// </summary>
public static class PlayerTrace
{
    public const string VARIABLE = "VOLTURN_PLAYER_TRACE";

    /// <summary>A test switch: with it set, the own character's SP is filled once the clock has started, so that a
    /// test reaches the special skill without fighting for it. It works only together with the trace.</summary>
    public const string FULL_SP_VARIABLE = "VOLTURN_FULL_SP";
    private const float MovingSpeed = 0.5f;

    private static readonly string? s_path = Environment.GetEnvironmentVariable(VARIABLE);
    private static string s_last = "";
    private static bool s_isFullSpAsked = Environment.GetEnvironmentVariable(FULL_SP_VARIABLE) is { Length: > 0 };

    // The body's yaw in eighths of a turn, so that a line marks each turn the steering makes.
    private static int Heading(PlayerCharacter player) =>
        (int)MathF.Round(((player.Transform.EulerAngles.Y % 360) + 360) % 360 / 45) % 8;

    // The kicker skill button takes a press once its cool-down and the one after a change of attribute are over.
    private static bool IsKickerReady(PlayerCharacter player) =>
        player.AttributeChangeTime <= 0 && player.Param?.KickerSkillParameter.CurrentCoolTime <= 0;

    public static void Record(PlayerCharacter player)
    {
        if (s_path is null || !player.IsMyPlayer())
            return;
        if (s_isFullSpAsked && GameManager.IsGameStarted && player.Param is { } param)
        {
            param.SP = PlayerParameter.MAX_SP;
            s_isFullSpAsked = false;
        }
        var normal = player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        var inNormal = player.IsCurrentState(PlayerStateType.Normal);
        var skill = player.IsCurrentState(PlayerStateType.Skill)
            ? player.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill
            : null;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"started={GameManager.IsGameStarted} state={player.GetCurrentStateType()} sub={(inNormal ? normal?.GetSubState() : null)} ground={normal?.IsGround} dash={normal?.IsDash()} moving={(player.MoveInfo?.Velocity ?? 0) > MovingSpeed} lockon={player.LockOnTarget != null} heading={Heading(player)} skill={skill?.SkillParameter?.Index}:{skill?.CurrentSubState} attribute={player.GetAttributeType()} spFull={player.Param?.SP >= PlayerParameter.MAX_SP} crystals={player.GetCrystalCount()} tapLockOn={TessalyManager.Archive.BattleSetting.IsTapLockOn} kickerReady={IsKickerReady(player)}"
        );
        if (line == s_last)
            return;
        s_last = line;
        var p = player.Transform.Position;
        File.AppendAllText(
            s_path,
            string.Create(
                CultureInfo.InvariantCulture,
                $"{GameManager.GameElapsedTime:F2} {line} at={p.X:F1},{p.Y:F1},{p.Z:F1}\n"
            )
        );
    }
}
