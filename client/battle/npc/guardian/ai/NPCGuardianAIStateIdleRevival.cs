namespace Tessaly;

/// <summary>
/// The revivable guardian's idle state: it boots on its first entry only, and while the guardian is dead it only turns
/// its glow neutral, staying open and powered up; its master timer runs on while dead.
/// </summary>
public sealed class NPCGuardianAIStateIdleRevival(NPCGuardianAI ai) : NPCGuardianAIStateIdle(ai)
{
    private bool _isBoot;

    public override void Begin()
    {
        if (_isBoot)
            return;
        _isBoot = true;
        Boot();
        _ai.SetModelGlowColor(true);
    }

    public override void OnUpdate()
    {
        if (_ai == null)
            return;
        UpdatePushBackCollider();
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

    /// <summary>Only the glow goes neutral: the guardian stays open and powered up.</summary>
    public override void Shutdown() => _ai.SetModelGlowColor(false);
}
