/*
 * Holds three wind settings and blends between neighbours: idle to move, and move to dash. Each
 * getter sends its ratio through a curve and uses the result as the blend weight. The move setting
 * is shared by both blends, so with the default curves a full move ratio and a dash ratio of 0
 * give the same wind.
 */
namespace Tessaly;

/// <summary>One pattern of the wind that blows on a kicker's hair and clothes, at rest, in flight and in a dash.</summary>
public sealed class WindParameterData : Asset
{
    [Serialized]
    private WindParameter _idle;

    [Serialized]
    private WindParameter _move;

    [Serialized]
    private WindParameter _dash;

    [Serialized]
    private Curve _idleToMove = Curve.Linear(0, 0, 1, 1);

    [Serialized]
    private Curve _moveToDash = Curve.Linear(0, 0, 1, 1);

    public static WindParameter LerpWindParameter(in WindParameter from, in WindParameter to, float ratio)
    {
        // The weight comes from an editable curve that may leave the range 0 to 1; clamping keeps
        // the blend between the two settings. A strength going from 2 to 4 at 0.25 gives 2.5, and
        // at 1.5 it stops at 4.
        ratio = Math.Clamp(ratio, 0, 1);
        return new WindParameter
        {
            strength = float.Lerp(from.strength, to.strength, ratio),
            amplitude = float.Lerp(from.amplitude, to.amplitude, ratio),
            period = float.Lerp(from.period, to.period, ratio),
            spinPeriod = float.Lerp(from.spinPeriod, to.spinPeriod, ratio),
            peakDistance = float.Lerp(from.peakDistance, to.peakDistance, ratio),
        };
    }

    public WindParameter GetIdleWindParameter() => _idle;

    public WindParameter GetMoveWindParameter(float ratio) =>
        LerpWindParameter(_idle, _move, _idleToMove.Evaluate(ratio));

    public WindParameter GetDashWindParameter(float ratio) =>
        LerpWindParameter(_move, _dash, _moveToDash.Evaluate(ratio));

    /// <summary>The settings of a wind volume.</summary>
    public struct WindParameter
    {
        public float strength;
        public float amplitude;
        public float period;
        public float spinPeriod;
        public float peakDistance;
    }
}
