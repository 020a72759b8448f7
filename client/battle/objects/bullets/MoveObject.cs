using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The short drift of a fading bullet effect after its bullet ended: it slows and then goes.</summary>
public sealed class MoveObject : ComponentBase
{
    public const float DRAG_COEFFICIENT = 15.0f;

    private Vector3 _forward;
    private float _speed;
    private float _lifeTime;
    private float _elapsedTime;
    private bool _isInitialized;

    public Action? OnEnd { get; set; }

    public void Initialize(Vector3 forward, float speed, float lifeTime)
    {
        (_forward, _speed, _lifeTime, _elapsedTime) = (forward, speed, lifeTime, 0f);
        _isInitialized = true;
    }

    /// <summary>Stops the drift and forgets its end, as the effect is readied for another use.</summary>
    public void Halt()
    {
        _isInitialized = false;
        OnEnd = null;
    }

    // A pooled effect goes back to its pool rather than being destroyed.
    private bool IsPooledEffect() =>
        EffectManager.IsInstance()
        && GetComponent<EffectPlayer>() is { } effect
        && EffectManager.Instance.GetInfo(effect) is { PoolName: not null };

    protected override void Update()
    {
        if (!_isInitialized)
            return;
        if (_elapsedTime >= _lifeTime)
        {
            _isInitialized = false;
            if (OnEnd is not null)
                OnEnd();
            else if (IsPooledEffect())
                EffectManager.RemoveEffect(GetComponent<EffectPlayer>());
            else
                g.Destroy();
            return;
        }
        var dt = TimeManager.DeltaTime;
        _elapsedTime += dt;
        _speed *= 1f - DRAG_COEFFICIENT * dt;
        t.Position += _forward * dt * _speed;
    }
}
