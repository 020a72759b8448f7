namespace Tessaly;

// The stat sheet's members that the states read; the stat sheet's own code takes their place.
public partial class PlayerParameter
{
    public const int MAX_SP = 100;
    public const float MAX_BOOST_POINT = 120;

    private float _boostPoint;

    public float SP { get; set; }

    public float BoostPoint
    {
        get => _boostPoint;
        set => _boostPoint = Math.Clamp(value, 0, MAX_BOOST_POINT);
    }

    public float CrystalDepositSpeedCoefficient { get; set; } = -0.2f;

    public PlayerGearParameter PlayerGearParameter { get; set; } = new();

    public PlayerAbilityParameterBase? PlayerAbilityParameter { get; set; }

    public int GetMaxSP() => MAX_SP;

    public float AddSP(float value)
    {
        SP = Math.Clamp(SP + value, 0, MAX_SP);
        return SP;
    }

    public float GetDeadCameraTrackingDelay()
    {
        // Pending(bot): 2.0 s for a player whose weapon type is Bat.
        return 0;
    }
}

public sealed class PlayerGearParameter
{
    public float RevivalTimeCorrection { get; set; } = 1;

    public float DecreaseSpecialSkillPointDeadCorrection { get; set; } = 1;
}

public abstract class PlayerAbilityParameterBase
{
    public abstract void ExecuteAbility(AbilityTriggerType triggerType);

    public abstract void ResetKillCount();
}
