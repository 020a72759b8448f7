namespace Engine.Audio;

/// <summary>A kind of sound whose cues are turned down, muted and paused together.</summary>
public sealed class AudioCategory(int id, string name, int cueLimit = 0)
{
    public int Id => id;

    public string Name => name;

    /// <summary>How many of its cues play at once in one <see cref="CueScope"/>; a further one ends the oldest. 0 is no limit.</summary>
    public int CueLimit => cueLimit;

    public float Volume { get; set; } = 1;

    /// <summary>Muted cues go on running, unheard.</summary>
    public bool IsMuted { get; set; }

    public bool IsPaused { get; set; }
}
