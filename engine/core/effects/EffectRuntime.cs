using Engine.Assets;

namespace Engine.Effects;

/// <summary>The settings that all effects share, and the frame step that advances them.</summary>
public static class EffectRuntime
{
    /// <summary>The frames a second in which effects count their lives.</summary>
    public const int FrameRate = 30;

    internal static readonly UpdateList<EffectPlayer> Players = new();

    static EffectRuntime()
    {
        GameLoop.Add(FramePhase.Effects, () => Players.ForEach(static player => player.Advance(DeltaTime)));
        GameLoop.Resetting += () => (TimeScale, IsLowDetail, LoadResource, UnloadResource) = (1f, false, null, null);
    }

    /// <summary>On top of the game's time scale.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Draws half of every crowd of particles. It changes no effect's state.</summary>
    public static bool IsLowDetail { get; set; }

    /// <summary>Asked for a player's description by name; without an answer the player keeps its template's.</summary>
    public static Func<string, TextAsset?>? LoadResource { get; set; }

    /// <summary>Told when a player that got its description from <see cref="LoadResource"/> is destroyed.</summary>
    public static Action<string>? UnloadResource { get; set; }

    public static bool IsAnyPlaying
    {
        get
        {
            foreach (var player in Players)
            {
                if (player.IsPlaying)
                    return true;
            }
            return false;
        }
    }

    internal static float DeltaTime => GameTime.DeltaTime * TimeScale;
}
