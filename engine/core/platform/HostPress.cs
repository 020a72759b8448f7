namespace Engine.Platform;

/// <summary>What became of a press that the host's window was told of.</summary>
public enum HostPressFate
{
    /// <summary>Reported as a touch, which the next frame takes.</summary>
    Reported,

    /// <summary>Reported, and a frame took it as a touch.</summary>
    Touched,

    /// <summary>Reported, and dropped by a frame in which another finger was down while multi-touch was off.</summary>
    BesideAnotherFinger,

    /// <summary>Beside the screen, in the letterbox's margin or outside the safe area.</summary>
    OutsideScreen,

    /// <summary>Refused, as an earlier hold had not yet been let go.</summary>
    HoldLasts,

    /// <summary>A button that plays no finger.</summary>
    NoFinger,
}

/// <summary>A press that the host's window was told of: when (in unscaled seconds), where, and what became of it.</summary>
public readonly record struct HostPress(float Time, Vector2 Position, HostPressFate Fate, long Order)
{
    /// <summary>When a frame took the press, or dropped it; 0 while none has.</summary>
    public float AppliedAt { get; init; }

    public string Describe(float now) =>
        $"{now - Time:0.0} s ago at {Position.X:0},{Position.Y:0}, "
        + Fate switch
        {
            HostPressFate.Reported => "reported as a touch that no frame has taken yet",
            HostPressFate.Touched => $"taken as a touch {now - AppliedAt:0.0} s ago",
            HostPressFate.BesideAnotherFinger => "dropped beside another finger",
            HostPressFate.OutsideScreen => "beside the screen, so no touch",
            HostPressFate.HoldLasts => "refused while an earlier hold lasted",
            _ => "of a button that plays no finger",
        };
}
