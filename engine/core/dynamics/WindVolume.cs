namespace Engine.Dynamics;

/// <summary>A wind that blows along its object's forward direction, with a wave travelling through it.</summary>
public sealed class WindVolume : Component
{
    private const float AccelerationPerStrength = 0.1f;
    private const float SwayPerAmplitude = 0.35f;

    // In turns. They are summed frame by frame because the game changes the periods all the time.
    private float _wavePhase;
    private float _spinPhase;

    /// <summary>From 0 (calm) to 1.</summary>
    [Serialized]
    public float Weight { get; set; } = 1;

    /// <summary>10 is a breeze; 100 pulls as hard as gravity.</summary>
    [Serialized]
    public float Strength { get; set; } = 10;

    /// <summary>How far the wave bends the wind aside; 3 is about 45 degrees.</summary>
    [Serialized]
    public float Amplitude { get; set; } = 1;

    /// <summary>Seconds from one peak of the wave to the next.</summary>
    [Serialized]
    public float Period { get; set; } = 3;

    /// <summary>Seconds in which the wave's sideways direction turns once round the wind; 0 for never.</summary>
    [Serialized]
    public float SpinPeriod { get; set; } = 3;

    /// <summary>Metres between two peaks of the wave.</summary>
    [Serialized]
    public float PeakDistance { get; set; } = 1.5f;

    /// <summary>In metres a second squared, at a world position.</summary>
    public Vector3 GetAcceleration(Vector3 position)
    {
        var rotation = Transform.Rotation;
        var downwind = Vector3.Dot(position - Transform.Position, rotation * Vector3.Forward);
        var wave = MathF.Sin(MathF.Tau * (_wavePhase - Turns(downwind, PeakDistance)));
        var sway = wave * Amplitude * SwayPerAmplitude;
        var (sin, cos) = MathF.SinCos(MathF.Tau * _spinPhase);
        var direction = new Vector3(cos * sway, sin * sway, 1).Normalized;
        return rotation * direction * (Weight * Strength * AccelerationPerStrength);
    }

    protected override void Update()
    {
        _wavePhase = (_wavePhase + Turns(GameTime.DeltaTime, Period)) % 1;
        _spinPhase = (_spinPhase + Turns(GameTime.DeltaTime, SpinPeriod)) % 1;
    }

    private static float Turns(float amount, float period) => period > 0 ? amount / period : 0;
}
