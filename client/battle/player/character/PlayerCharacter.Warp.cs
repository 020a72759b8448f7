using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float RETURN_INSIDE_DURATION = 0.45f;
    public const int RETURN_INSIDE_BEGIN_SE_ID = 85;
    public const int RETURN_INSIDE_END_SE_ID = 64;

    /// <summary>On the owning client, while warping or when forced: every client ends the warp.</summary>
    public void AcceptCancelWarp(bool isForce, bool isViaServer)
    {
        if (!IsMine() || (!_isWarp && !isForce))
            return;
        RPCCtr?.SendCancelWarp(isViaServer);
    }

    /// <summary>The warp ends: the character shows unless dead, and its invincibility ends.</summary>
    public void ApplyCancelWarp()
    {
        _isWarp = false;
        SetVisible(!IsDead(), false, 0);
        SetInvincibleTime(0);
        _isSetInvincible = false;
        // Pending(camera): the camera returns to LockOn when locked on, else to Normal.
    }

    /// <summary>Shows the warp-in effect and sound, then hides the character and makes it invincible for the duration.</summary>
    public IEnumerator WarpInAsync(float duration, string effectPath, int trigger, int cueId, float delay)
    {
        PlayWarpEffect(effectPath, trigger);
        if (cueId >= 0)
            ApplyPlayCharacterSE(cueId);
        yield return WaitSeconds(delay);
        if (!_isWarp)
            yield break;
        SetVisible(false, false, duration);
        SetInvincibleTime(duration);
    }

    /// <summary>The warp-out sound and effect, then, unless a new warp began, the character shows again.</summary>
    public IEnumerator WarpOutAsync(string effectPath, int trigger, int cueId, float delay)
    {
        // Pending(flight): the normal state's look angles take the character's current rotation, wrapped to -180..180.
        if (cueId >= 0)
            ApplyPlayCharacterSE(cueId);
        PlayWarpEffect(effectPath, trigger);
        yield return WaitSeconds(delay);
        if (_isWarp)
            yield break;
        SetVisible(!IsDead(), false, 0);
        SetInvincibleTime(0);
        // Pending(models): a running respawn invincibility plays its effect again.
    }

    /// <summary>A character that left the area is hidden, made invincible and put back at the inside position.</summary>
    public IEnumerator ReturnInsideAsync(Vector3 position, float duration)
    {
        _moveInfo?.StopVelocity();
        TransformView?.ResetSynchronizedValues();
        // Pending(rule): the out-of-area checker pauses while it is enabled.
        SetVisible(false, false, duration);
        SetInvincibleTime(duration);
        ApplyPlayCharacterSE(RETURN_INSIDE_BEGIN_SE_ID);
        t.Position = position;
        _isWarp = true;
        yield return WaitSeconds(duration);
        // Pending(rule): the out-of-area checker resumes.
        TransformView?.ResetSynchronizedValues();
        _isWarp = false;
        SetVisible(true, false, 0);
        SetInvincibleTime(0);
        _isSetInvincible = false;
        ApplyPlayCharacterSE(RETURN_INSIDE_END_SE_ID);
    }

    /// <summary>On every client: the return inside starts on the system driver.</summary>
    public void ApplyBeginReturnInside(Vector3 position) =>
        SystemManager.Coroutine(ReturnInsideAsync(position, RETURN_INSIDE_DURATION));

    private void PlayWarpEffect(string effectPath, int trigger)
    {
        if (string.IsNullOrEmpty(effectPath) || trigger < 0)
            return;
        // Pending(effects): the warp effect is created from its path, kicked with automatic removal and placed at the character.
    }

    private static IEnumerator WaitSeconds(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += TimeManager.DeltaTime;
        }
    }
}
