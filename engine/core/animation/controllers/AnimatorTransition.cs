namespace Engine.Animation;

/// <summary>A change of state that the animator makes by itself, once its exit time has come and its conditions hold.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The path of the state to enter.</summary>
    [Serialized]
    public string Target { get; set; } = "";

    /// <summary>Seconds of cross-fade.</summary>
    [Serialized]
    public float Duration { get; set; }

    /// <summary>The normalised time from which the state may be left; 0 for any time.</summary>
    [Serialized]
    public float ExitTime { get; set; }

    [Serialized]
    public AnimatorCondition[] Conditions { get; set; } = [];
}
