/*
 * Replays the EffectPlayer on this object, firing one trigger from a list at each start. Play
 * starts it at once and DelayPlay after a first random wait; both run Initialize and then set the
 * flag that lets Update work. From then on Update waits out the interval, moves the object, picks
 * the next trigger and starts the effect again.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>An ambient effect of the stage that replays at random intervals from random places around its home.</summary>
public sealed class FieldEnvironmentEffect : Component
{
    public const float FIRST_DELAY_MIN = 0.3f;
    public const float FIRST_DELAY_MAX = 3.0f;

    [Serialized("_playTriggers")]
    private int[] _playTriggers = [1];

    [Serialized("_isRandomSelectTrigger")]
    private bool _isRandomSelectTrigger;

    [Serialized("_intervalMin")]
    private float _intervalMin;

    [Serialized("_intervalMax")]
    private float _intervalMax;

    [Serialized("_maxOffset")]
    private Vector3 _maxOffset;

    private EffectPlayer? _effect;
    private int _currentIndex;
    private float _interval;
    private float _countTime;
    /// <summary>
    /// The invalid vector marks that Initialize has not run yet. Afterwards this is the home to
    /// which each offset is added, so the object does not drift from replay to replay.
    /// </summary>
    private Vector3 _defaultPosition = VectorUtil.VECTOR3_INVAILD;
    private bool _isUpdate;

    public int CurrentIndex => _currentIndex;

    public void Play()
    {
        Initialize();
        _currentIndex = NextIndex(-1);
        StartEffect();
        _interval = CosmeticRandom.Range(_intervalMin, _intervalMax);
        _isUpdate = true;
    }

    public void DelayPlay()
    {
        Initialize();
        if (_effect != null && _effect.IsPlaying)
            _effect.Stop();
        // With -1 the first start from Update takes index 0 in ordered mode.
        _currentIndex = -1;
        _interval = CosmeticRandom.Range(FIRST_DELAY_MIN, FIRST_DELAY_MAX);
        _isUpdate = true;
    }

    protected override void Update()
    {
        if (!_isUpdate || _effect == null || _effect.IsPlaying)
            return;
        // Time counts only while the effect is not playing, so the interval is the pause between
        // the end of one run and the next start.
        _countTime += TimeManager.DeltaTime;
        if (_countTime < _interval)
            return;
        _countTime = 0;
        _interval = CosmeticRandom.Range(_intervalMin, _intervalMax);
        _currentIndex = NextIndex(_currentIndex);
        Transform.Position = _defaultPosition + RandomOffset();
        StartEffect();
    }

    private int NextIndex(int index)
    {
        if (_playTriggers.Length == 0)
            return 0;
        if (_isRandomSelectTrigger)
            return CosmeticRandom.Range(0, _playTriggers.Length);
        // With three triggers, -1 gives 0, then 1, 2 and 0 again.
        return index + 1 >= _playTriggers.Length ? 0 : index + 1;
    }

    private void Initialize()
    {
        if (_defaultPosition != VectorUtil.VECTOR3_INVAILD)
            return;
        _defaultPosition = Transform.Position;
        Transform.Position = _defaultPosition + RandomOffset();
        _effect = SceneObject.GetComponent<EffectPlayer>();
    }

    private Vector3 RandomOffset() =>
        new(
            CosmeticRandom.Range(-_maxOffset.X, _maxOffset.X),
            CosmeticRandom.Range(-_maxOffset.Y, _maxOffset.Y),
            CosmeticRandom.Range(-_maxOffset.Z, _maxOffset.Z)
        );

    private void StartEffect()
    {
        if (_effect == null || _playTriggers.Length == 0)
            return;
        _effect.Play();
        _effect.Fire(_playTriggers[_currentIndex]);
    }
}
