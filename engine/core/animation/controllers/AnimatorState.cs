namespace Engine.Animation;

/// <summary>A named motion of a layer, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    /// <summary>The sub-machines that hold the state, then its short name, joined with points: <c>move.move_dash</c>.</summary>
    [Serialized]
    public string Path { get; set; } = "";

    [Serialized]
    public Motion Motion { get; set; } = new();

    [Serialized]
    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>.</summary>
    [Serialized]
    public string? SpeedParameter { get; set; }

    /// <summary>Tried in order; the first that is ready is taken.</summary>
    [Serialized]
    public AnimatorTransition[] Transitions { get; set; } = [];

    internal int ShortNameHash => Animator.Hash(Path.AsSpan(Path.LastIndexOf('.') + 1));
}
