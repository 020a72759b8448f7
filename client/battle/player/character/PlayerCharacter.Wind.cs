/*
 * Blows the character's wind by its speed: UpdateWindVolume takes the idle, move or dash values
 * from GetWindParameter and copies them into the wind volume, leaving it untouched when the volume
 * or the wind parameters are missing.
 */
namespace Tessaly;

/// <summary>The wind on the body follows the speed: at rest, toward flight speed, and beyond it toward dash speed.</summary>
public sealed partial class PlayerCharacter
{
    private const float FullWindWeight = 1f;

    public WindParameterData.WindParameter GetWindParameter()
    {
        var wind = _param?.WindParameter;
        if (wind == null || _param == null)
            return default;
        var velocity = MoveInfo?.Velocity ?? 0;
        if (velocity <= 0)
            return wind.GetIdleWindParameter();
        var speed = _param.GetSpeed();
        // The ratio is taken against full dash speed, so it starts part-way: speed 10, coefficient
        // 2 and velocity 15 give 0.75.
        if (velocity > speed)
            return wind.GetDashWindParameter(
                Math.Clamp(velocity / (speed * _param.GetMoveDashSpeedCoefficient()), 0, 1)
            );
        // Speed is at least the positive velocity here, so the divisor cannot be zero.
        return wind.GetMoveWindParameter(Math.Clamp(velocity / speed, 0, 1));
    }

    public void UpdateWindVolume()
    {
        if (_windVolume == null || _param?.WindParameter == null)
            return;
        var wind = GetWindParameter();
        _windVolume.Weight = FullWindWeight;
        _windVolume.Strength = wind.strength;
        _windVolume.Amplitude = wind.amplitude;
        _windVolume.Period = wind.period;
        _windVolume.SpinPeriod = wind.spinPeriod;
        _windVolume.PeakDistance = wind.peakDistance;
    }
}
