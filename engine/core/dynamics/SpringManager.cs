namespace Engine.Dynamics;

/// <summary>Simulates the spring bones of one model, against its colliders and winds, after the late update.</summary>
public sealed class SpringManager : Component
{
    // A longer step would make stiff bones overshoot.
    private const float MaxStepSeconds = 1f / 25;

    private static readonly UpdateList<SpringManager> s_running = new();

    private SpringJoint[]? _joints;
    private SpringCollider[] _colliders = [];
    private Vector3 _lastPosition;

    static SpringManager()
    {
        GameLoop.Add(FramePhase.Dynamics, () => s_running.ForEach(static manager => manager.StepAutomatically()));
        GameLoop.Resetting += s_running.Clear;
    }

    /// <summary>When off, the bones move only in <see cref="Step"/>.</summary>
    [Serialized]
    public bool AutomaticUpdates { get; set; } = true;

    /// <summary>A paused manager leaves its bones as they are, also when stepped by hand.</summary>
    public bool IsPaused { get; set; }

    [Serialized]
    public List<WindVolume> Winds { get; set; } = [];

    /// <summary>
    /// The most of the model's own speed that the bones feel, in metres a second. The rest carries them along, so that
    /// neither a warp nor the way flown between two rare steps whips them about.
    /// </summary>
    [Serialized]
    public float MaxFeltSpeed { get; set; } = 1.5f;

    /// <summary>Simulates one frame, however many have passed since the last step.</summary>
    public void Step()
    {
        var seconds = MathF.Min(GameTime.DeltaTime, MaxStepSeconds);
        if (IsPaused || seconds <= 0)
            return;

        var joints = _joints ?? Collect();
        var moved = Transform.Position - _lastPosition;
        var carry = moved - Vector3.ClampMagnitude(moved, MaxFeltSpeed * seconds);
        _lastPosition = Transform.Position;

        foreach (var collider in _colliders)
        {
            if (collider != null)
                collider.Place();
        }

        foreach (var joint in joints)
            joint.Step(seconds, carry, Winds, _colliders);
    }

    protected override void OnEnable() => s_running.Add(this);

    protected override void OnDisable() => s_running.Remove(this);

    private void StepAutomatically()
    {
        if (AutomaticUpdates)
            Step();
    }

    private SpringJoint[] Collect()
    {
        _lastPosition = Transform.Position;
        _colliders = [.. FindOwn<SpringCollider>()];
        return _joints = [.. FindOwn<SpringBone>().SelectMany(bone => bone.CreateJoints())];
    }

    // A prop in the model's hand may bring a manager of its own.
    private IEnumerable<T> FindOwn<T>()
        where T : Component =>
        GetComponentsInChildren<T>(includeInactive: true)
            .Where(found => found.GetComponentInParent<SpringManager>() == this);
}
