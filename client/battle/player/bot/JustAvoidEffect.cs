/*
 * Play places this object, starts the team's effect beneath it and makes the object follow the
 * target. Update then watches the effect and destroys the whole scene object once the effect is
 * gone.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The after-image of a just avoid: it follows the avoider from where the evasion began and goes when done.</summary>
public sealed class JustAvoidEffect : ComponentBase
{
    public const string PREFAB_PATH = "Effect/JustAvoidEffect";
    public static readonly Vector3 DEFAULT_ANGLE = new(-90, 0, 0);

    private FollowObject? _followObject;
    private EffectPlayer? _effect;
    private bool _initialized;

    public void Play(Transform followTarget, Vector3 createPosition, Vector3 avoidVector, TeamType teamType)
    {
        t.Position = createPosition;
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.JustAvoid.Path(), t);
        EffectManager.RodoTrigger(
            _effect,
            EffectManager.GetTeamTrigger((int)teamType, (int)EffectManager.Trigger.JustAvoid.JustAvoid),
            EffectAutoFinishType.Remove
        );
        // The fixed tilt is added to the Euler angles of the heading: angles of (0, 90, 0) become
        // (-90, 90, 0).
        if (_effect != null)
            _effect.Transform.EulerAngles = QuaternionUtil.LookRotation(avoidVector).EulerAngles + DEFAULT_ANGLE;
        _followObject = GetComponent<FollowObject>().OrNull() ?? g.AddComponent<FollowObject>();
        _followObject.Initialize(followTarget, null, null);
        _followObject.StartFollow();
        _initialized = true;
    }

    protected override void Update()
    {
        // The flag keeps the object alive before Play, when the effect is still null.
        if (_initialized && _effect == null)
            ResourceManager.Destroy(g);
    }
}
