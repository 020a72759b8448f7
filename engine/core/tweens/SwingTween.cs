/*
 * Begin stores the value it finds as the rest, and each Show writes that rest plus a blend of two
 * neighbouring offsets, so one loop runs through the whole series.
 */
namespace Engine.Tweens;

/// <summary>Swings a value through a series of offsets from where it began: a punch or a shake.</summary>
internal sealed class SwingTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3[] _offsets;
    private Vector3 _rest;

    public SwingTween(Func<Vector3> get, Action<Vector3> set, Vector3[] offsets, float duration)
        : base(duration)
    {
        _get = get;
        _set = set;
        _offsets = offsets;
        Ease = Ease.Linear;
    }

    private protected override void Begin() => _rest = _get();

    private protected override void Show(float time, int laps, bool notify)
    {
        var place = Scalar.Clamp01(EasedProgress(time)) * (_offsets.Length - 1);
        // Full progress still needs a next offset: with 6 offsets, place 5 gives swing 4 and
        // fraction 1.
        var swing = Math.Min((int)place, _offsets.Length - 2);
        _set(_rest + Vector3.Lerp(_offsets[swing], _offsets[swing + 1], Easing.Evaluate(Ease.OutQuad, place - swing)));
    }
}
