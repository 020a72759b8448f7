namespace Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Scales the time of every tween, on top of its own scale and the game's.</summary>
    public static float GlobalTimeScale { get; set; } = 1f;

    public static Sequence Sequence() => new();

    /// <summary>Calls the action after a while; with 0 seconds, at the next tween update. <c>Kill(true)</c> calls it at once.</summary>
    public static Tween DelayedCall(float seconds, Action action, bool ignoreTimeScale = true) =>
        Sequence().AppendInterval(seconds).AppendCallback(action).SetUnscaled(ignoreTimeScale);

    public static Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float>(get, set, end, duration, Scalar.LerpUnclamped, static (a, b) => a + b);

    public static Tween To(Func<int> get, Action<int> set, int end, float duration) =>
        new ValueTween<int>(
            get,
            set,
            end,
            duration,
            static (a, b, t) => (int)Math.Round(double.Lerp(a, b, t)),
            static (a, b) => a + b
        );

    public static Tween To(Func<long> get, Action<long> set, long end, float duration) =>
        new ValueTween<long>(
            get,
            set,
            end,
            duration,
            static (a, b, t) => (long)Math.Round(double.Lerp(a, b, t)),
            static (a, b) => a + b
        );

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(get, set, end, duration, Vector2.LerpUnclamped, static (a, b) => a + b);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3>(get, set, end, duration, Vector3.LerpUnclamped, static (a, b) => a + b);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTween<Color>(get, set, end, duration, Color.LerpUnclamped, static (a, b) => a + b);

    public static Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        new ValueTween<Quaternion>(get, set, end, duration, Quaternion.SlerpUnclamped, static (a, b) => a * b);

    /// <summary>Tweens Euler angles.</summary>
    public static Tween Angles(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, RotateMode mode) =>
        new ValueTween<Vector3>(get, set, end, duration, Vector3.LerpUnclamped, static (a, b) => a + b)
        {
            ChooseEnd = mode == RotateMode.Shortest ? NearestAngles : null,
        };

    /// <summary>Hands every value between two given ones to <paramref name="set"/>.</summary>
    public static Tween Value(float start, float end, float duration, Action<float> set) =>
        To(() => start, set, end, duration);

    /// <summary>Strikes a value out by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings to the other side: 0 not at all, 1 as far.</param>
    public static Tween Punch(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1f
    )
    {
        var offsets = SwingOffsets(duration, vibrato);
        var swings = offsets.Length - 1;
        for (var i = 1; i < swings; i++)
            offsets[i] = punch * ((1f - (i - 1f) / swings) * (i % 2 == 1 ? 1f : -elasticity));
        return new SwingTween(get, set, offsets, duration);
    }

    /// <summary>Shakes a value and ends where it began.</summary>
    /// <param name="strength">The reach along each axis.</param>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">Degrees by which a swing may miss the opposite of the one before.</param>
    public static Tween Shake(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 strength,
        float duration,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true
    )
    {
        // Its own stream, so that decoration never changes the game's random numbers.
        var random = new RandomStream(Random.Shared.Next());
        var offsets = SwingOffsets(duration, vibrato);
        var swings = offsets.Length - 1;
        var heading = random.Range(0f, 360f);
        for (var i = 1; i < swings; i++)
        {
            heading += 180f + random.Range(-randomness, randomness);
            var direction = Quaternion.Euler(0f, random.Range(-randomness, randomness), heading) * Vector3.Right;
            offsets[i] = Vector3.Scale(direction, strength) * (fadeOut ? 1f - (i - 1f) / swings : 1f);
        }
        return new SwingTween(get, set, offsets, duration);
    }

    /// <summary>Travels from the present value along a Catmull-Rom curve through the waypoints.</summary>
    /// <param name="resolution">Straight pieces between two waypoints by which the curve's length is measured.</param>
    public static Tween Path(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3[] waypoints,
        float duration,
        int resolution = 10
    ) => new PathTween(get, set, waypoints, duration, resolution);

    private static Vector3[] SwingOffsets(float duration, int vibrato) =>
        new Vector3[Math.Max((int)(vibrato * duration), 2) + 1];

    private static Vector3 NearestAngles(Vector3 start, Vector3 end) =>
        start
        + new Vector3(
            Scalar.DeltaAngle(start.X, end.X),
            Scalar.DeltaAngle(start.Y, end.Y),
            Scalar.DeltaAngle(start.Z, end.Z)
        );
}
