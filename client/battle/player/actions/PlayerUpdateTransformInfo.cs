namespace Tessaly;

/// <summary>The movement of a player: heading, scalar speed (never below 0) and this frame's acceleration.</summary>
public sealed class PlayerUpdateTransformInfo
{
    /// <summary>Speed units per second per second, requested when a frame asks for no acceleration.</summary>
    public const float DEFAULT_DECCELERATION = -3.0f;
    public const float INVALID_ACCELERATION = float.MinValue;
    public const float INVALID_VELOCITY = float.MinValue;

    private float _velocity;
    private float _preAcceleration;

    /// <summary>The heading along which the character moves.</summary>
    public Quaternion Vector { get; set; } = Quaternion.Identity;

    public float Velocity
    {
        get => _velocity;
        set => _velocity = MathF.Max(0, value);
    }

    /// <summary>The acceleration requested for the current frame, or <see cref="INVALID_ACCELERATION"/>.</summary>
    public float Acceleration { get; set; } = INVALID_ACCELERATION;

    /// <summary>The acceleration that the previous frame used.</summary>
    public float PreAcceleration => _preAcceleration;

    public bool IsInvalidAcceleration => Acceleration == INVALID_ACCELERATION;

    public void AddVelocity(float delta) => Velocity = _velocity + delta;

    public void StopVelocity() => Velocity = 0;

    public bool IsMove() => _velocity > 0;

    public void SetAcceleration(float acceleration) => Acceleration = acceleration;

    public void ResetAcceleration()
    {
        _preAcceleration = Acceleration;
        Acceleration = INVALID_ACCELERATION;
    }
}
