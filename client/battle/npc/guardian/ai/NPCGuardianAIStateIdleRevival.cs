namespace Tessaly;

/// <summary>
/// The revivable guardian's idle state: it boots on its first entry only, and while the guardian is dead it only turns
/// its glow neutral, staying open and powered up, and glows in its team's colour again once revived; its master timer
/// runs on while dead.
/// </summary>
public sealed class NPCGuardianAIStateIdleRevival(NPCGuardianAI ai) : NPCGuardianAIStateIdle(ai)
{
    private bool _isBoot;
    private bool _isGlowActive;

    public override void Begin()
    {
        if (_isBoot)
            return;
        _isBoot = true;
        Boot();
        _ai.SetModelGlowColor(true);
        _isGlowActive = true;
    }

    public override void OnUpdate()
    {
        if (_ai == null)
            return;
        UpdatePushBackCollider();
        // Neutral while the guardian is down, its team's colour again once it has revived.
        if (_isBoot && _isGlowActive != _ai.IsActive)
        {
            _isGlowActive = _ai.IsActive;
            _ai.SetModelGlowColor(_isGlowActive);
        }
        base.OnUpdate();
    }

    public override void OnUpdateMaster()
    {
        _masterElapsedTime += _ai.DeltaTime;
        if (_ai.IsActive && _masterElapsedTime >= _ai.AIInterval)
        {
            SelectRoutine();
            _masterElapsedTime = 0;
        }
    }

    public override void Shutdown()
    {
        _ai.SetModelGlowColor(false);
        _isGlowActive = false;
    }
}
