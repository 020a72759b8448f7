namespace Engine.Tweens;

/// <summary>Advances every tween that is in no sequence, in the order in which they were made.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> s_tweens = [];

    static TweenRunner()
    {
        GameLoop.Add(FramePhase.Tweens, Update);
        GameLoop.Resetting += () =>
        {
            s_tweens.Clear();
            Tween.GlobalTimeScale = 1f;
        };
    }

    public static void Add(Tween tween) => s_tweens.Add(tween);

    private static void Update()
    {
        // Tweens made by a callback wait for the next update.
        var count = s_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!IsRetired(s_tweens[i]))
                Advance(s_tweens[i]);
        }
        s_tweens.RemoveAll(static tween => IsRetired(tween));
    }

    private static bool IsRetired(Tween tween) => !tween.IsActive || tween.Parent is not null;

    private static void Advance(Tween tween)
    {
        try
        {
            var seconds = tween.IsUnscaled ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
            if (tween.HasLostTarget)
                tween.Kill();
            else if (tween.IsPlaying)
                tween.Advance(seconds * tween.TimeScale * Tween.GlobalTimeScale);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            tween.Kill();
        }
    }
}
