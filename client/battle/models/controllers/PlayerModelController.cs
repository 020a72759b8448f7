/*
 * Drives what a battle character's body shows over time, through tweens whose callbacks write to
 * the materials and to the local position. Hits and shakes enter through SetDamageColorAndShake
 * and SetModelShake, which store a volume and let Replay restart or remake the tween; its callback
 * then reads that volume and the tween's duration from the fields. Both shakes move the same
 * transform around the rest place that FootHeight defines, so Setup and SetHeight come first.
 * Showing and hiding also run a clock, VisibleAfterTime. Park and OnDestroy end the tweens before
 * the base class does its part.
 */
using Engine.Graphics;
using Engine.Tweens;

namespace Tessaly;

/// <summary>A battle character's model: the damage flash and shake, stealth, the attribute sweep and the low face.</summary>
public sealed class PlayerModelController : PlayerModelControllerBase
{
    /// <summary>
    /// Share of the flash's or shake's time in which the body is displaced: a time of 1 s shakes
    /// for 0.45 s, then the body rests.
    /// </summary>
    public const float SHAKE_TIME_RATE = 0.45f;
    public const float MAX_VISIBLE_AFTER_TIME = 3.0f;

    private readonly Color DAMAGE_COLOR_START = new(0.8627451f, 0.23529412f, 0.23529412f, 1);
    private readonly Color DAMAGE_COLOR_END = Color.White;
    private readonly PropertyId SHADER_PARAM_BASE_COLOR = "_BaseColor";
    private readonly PropertyId SHADER_PARAM_ATTRIBUTE_CHANGE_RATE = "_AttributeChangeRate";
    private readonly PropertyId SHADER_PARAM_IS_ATTRIBUTE_CHANGE = "_Is_AttributeChange";
    private readonly PropertyId SHADER_PARAM_ATTRIBUTE_CHANGE_COLOR = "_AttributeChangeColor";
    private readonly PropertyId SHADER_PARAM_MASK_RATE = "_MaskRate";
    private readonly PropertyId SHADER_PARAM_MASK_COLOR = "_MaskColor";

    private Tween? _visibleAfterSeq;
    private Tween? _damageColorAndShakeTween;
    private Tween? _modelShakeTween;
    private float _damageShakeVolume;
    private float _modelShakeVolume;
    private Tween? _attributeChangeSeq;
    private LowFacialDataList? _lowFacialDataList;

    /// <summary>
    /// Time since the model was last shown, up to 3, and 0 while hidden. It starts at the maximum
    /// because a new model is visible from the outset, without a call to SetVisible.
    /// </summary>
    public float VisibleAfterTime { get; private set; } = MAX_VISIBLE_AFTER_TIME;

    public LowFaceAnim? FaceAnim { get; private set; }

    public override void Setup(int id, int modelId, Transform? parent)
    {
        base.Setup(id, modelId, parent);
        FaceAnim = g.GetComponent<LowFaceAnim>();
    }

    /// <summary>
    /// IsVisible must be read before the base call changes it: the clock restarts on a change from
    /// hidden to shown, while showing a visible model again leaves it running.
    /// </summary>
    public override void SetVisible(bool visible)
    {
        if (!visible)
            ResetVisibleAfterTime();
        else if (!IsVisible)
        {
            ResetVisibleAfterTime();
            _visibleAfterSeq = Tween.Value(0, MAX_VISIBLE_AFTER_TIME, MAX_VISIBLE_AFTER_TIME, value =>
                VisibleAfterTime = value
            );
        }
        base.SetVisible(visible);
    }

    public void ResetVisibleAfterTime()
    {
        VisibleAfterTime = 0;
        _visibleAfterSeq?.Kill();
        _visibleAfterSeq = null;
    }

    /// <summary>Flashes the body to the damage red and back, and shakes it for the first part of the time.</summary>
    public void SetDamageColorAndShake(float time, float shakeVolume)
    {
        // Stored before the replay, because the kept tween's callback takes no volume and reads
        // this field, so a restarted tween shakes with the new hit's strength.
        _damageShakeVolume = shakeVolume;
        _damageColorAndShakeTween = Replay(_damageColorAndShakeTween, time, ShowDamageColorAndShake);
    }

    public void SetModelShake(float time, float shakeVolume)
    {
        _modelShakeVolume = shakeVolume;
        _modelShakeTween = Replay(_modelShakeTween, time, ShowModelShake);
    }

    // Each flash and shake keeps its tween and restarts it on the next hit: one of another length is made anew.
    private static Tween Replay(Tween? kept, float time, Action<float> show)
    {
        // The length must match exactly: a kept 0.5 s tween serves another 0.5 s hit, but a 0.6 s
        // hit kills it and makes a new one.
        if (kept is { IsActive: true } && kept.Duration == time)
        {
            kept.Restart();
            return kept;
        }
        kept?.Kill();
        // Without auto-kill the tween outlives its end, so that a later hit can restart it. Linear
        // easing makes the value passed to the callback equal the elapsed time.
        return Tween.Value(0, time, time, show).SetEase(Ease.Linear).SetAutoKill(false);
    }

    private void ShowDamageColorAndShake(float elapsed)
    {
        // The duration is read from the kept tween, as the callback receives just the elapsed
        // time; it is 0 while the field is still empty.
        var time = _damageColorAndShakeTween == null ? 0 : _damageColorAndShakeTween.Duration;
        UpdateDamageColor(time, elapsed);
        UpdateModelShake(time, elapsed, _damageShakeVolume);
    }

    private void ShowModelShake(float elapsed)
    {
        var time = _modelShakeTween == null ? 0 : _modelShakeTween.Duration;
        UpdateModelShake(time, elapsed, _modelShakeVolume);
    }

    /// <summary>
    /// Materials without the mask property are skipped by ForEachMaterialWith, so bodies with mixed
    /// shaders can be passed through.
    /// </summary>
    public void SetMaskRate(float rate) =>
        ForEachMaterialWith(SHADER_PARAM_MASK_RATE, rate, static (material, property, r) =>
            material.SetFloat(property, r)
        );

    public void SetMaskColor(Color color) =>
        ForEachMaterialWith(SHADER_PARAM_MASK_COLOR, color, static (material, property, c) =>
            material.SetColor(property, c)
        );

    /// <summary>
    /// An iterator: nothing happens until it is stepped as a routine. After the delay the effect
    /// starts first, then the sweep in the same step.
    /// </summary>
    public IEnumerator AttributeChangeAsync(Color attributeColor, Action? playEffectAction, float delay)
    {
        yield return Wait.Seconds(delay);
        playEffectAction?.Invoke();
        PlayAttributeChangeShaderAnim(attributeColor);
    }

    /// <summary>Sweeps the attribute's colour up the body in 0.7 s.</summary>
    public void PlayAttributeChangeShaderAnim(Color attributeColor)
    {
        SetAttributeChangeShaderColor(attributeColor);
        SetAttributeChangeShaderRate(-(FootHeight + 0.1f));
        // An earlier sweep is killed without completing, so its end callback does not switch off
        // the effect that this call is about to show.
        _attributeChangeSeq?.Kill();
        // With a FootHeight of 0.9 the rate runs from -1.4 to 1.0. The end callback clears the
        // shader's switch again.
        _attributeChangeSeq = Tween
            .Value(-0.5f - FootHeight, FootHeight + 0.1f, 0.7f, SetAttributeChangeShaderRate)
            .OnComplete(() => SetAttributeChangeShaderActive(false));
        // Switched on last, when colour and starting rate are already in the materials.
        SetAttributeChangeShaderActive(true);
    }

    public void SetAttributeChangeShaderColor(Color color) =>
        ForEachFirstMaterial(material => material.SetColor(SHADER_PARAM_ATTRIBUTE_CHANGE_COLOR, color));

    public void SetAttributeChangeShaderRate(float rate) =>
        ForEachFirstMaterial(material => material.SetFloat(SHADER_PARAM_ATTRIBUTE_CHANGE_RATE, rate));

    public void SetAttributeChangeShaderActive(bool active) =>
        ForEachFirstMaterial(material => material.SetFloat(SHADER_PARAM_IS_ATTRIBUTE_CHANGE, active ? 1 : 0));

    public void SetLowFacialDataList(LowFacialDataList? list) => _lowFacialDataList = list;

    public void PlayLowFaceAnim(int index)
    {
        // Without a list, or with an index at or past its end, the face stays as it is.
        if (_lowFacialDataList == null || index >= _lowFacialDataList.Datas.Count)
            return;
        FaceAnim.OrNull()?.SetAnimData(_lowFacialDataList.Datas[index]);
    }

    public override void Park()
    {
        // Completed while the fields still hold the tweens, since the callbacks read their
        // duration from there; the fields are emptied afterwards. Completing the sweep also clears
        // its shader switch.
        _modelShakeTween?.Kill(complete: true);
        _damageColorAndShakeTween?.Kill(complete: true);
        _attributeChangeSeq?.Kill(complete: true);
        (_modelShakeTween, _damageColorAndShakeTween, _attributeChangeSeq) = (null, null, null);
        ResetVisibleAfterTime();
        // A parked model counts as long visible, like a new one. The base SetVisible is called
        // because this class's own would restart the clock from 0.
        VisibleAfterTime = MAX_VISIBLE_AFTER_TIME;
        base.SetVisible(true);
        base.Park();
    }

    protected override void OnDestroy()
    {
        // Completing puts the body back to white and to its rest place.
        _modelShakeTween?.Kill(complete: true);
        _damageColorAndShakeTween?.Kill(complete: true);
        _visibleAfterSeq?.Kill();
        _attributeChangeSeq?.Kill();
        // Comes last: the base destroys the materials, and the completed flash above still writes
        // to them.
        base.OnDestroy();
    }

    private void UpdateDamageColor(float time, float elapsed)
    {
        var rate = Scalar.Clamp01(elapsed / time);
        // Half a sine wave: white at rate 0, half way to red at 1/6 (green about 0.62), full
        // damage red at 0.5. The end is set to plain white because the sine of a rounded pi is not
        // exactly 0.
        var color =
            rate >= 1
                ? Color.White
                : (DAMAGE_COLOR_START - DAMAGE_COLOR_END) * MathF.Sin(MathF.PI * rate) + DAMAGE_COLOR_END;
        // Walked here rather than through a callback, which would capture the colour in every frame of the flash.
        foreach (var renderer in Renderers)
        {
            if (renderer != null && renderer.SharedMaterials.Count > 0)
                renderer.Material.SetColor(SHADER_PARAM_BASE_COLOR, color);
        }
    }

    private void UpdateModelShake(float time, float elapsed, float shakeVolume)
    {
        // A shake without volume leaves the position alone, so a pure flash does not disturb
        // another shake.
        if (shakeVolume <= 0)
            return;
        // The same place that SetHeight gives the model: FootHeight below the parent's origin.
        var rest = new Vector3(0, -FootHeight, 0);
        // With a volume of 0.1 and a time of 1 s, the body jumps within 0.1 of its rest place
        // until 0.45 s, then is put back once.
        if (Scalar.Clamp01(elapsed / time) < SHAKE_TIME_RATE)
            t.LocalPosition = CosmeticRandom.InsideUnitSphere * shakeVolume + rest;
        else if (t.LocalPosition != rest)
            t.LocalPosition = rest;
    }

    private void ForEachFirstMaterial(Action<Material> write)
    {
        foreach (var renderer in Renderers)
        {
            if (renderer != null && renderer.SharedMaterials.Count > 0)
                write(renderer.Material);
        }
    }

    private void ForEachMaterialWith<T>(PropertyId property, T value, Action<Material, PropertyId, T> write)
    {
        foreach (var renderer in Renderers)
        {
            if (renderer == null)
                continue;
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Count; i++)
            {
                var material = materials[i];
                // Checked per material, unlike in the inherited ForEachMaterial, which writes
                // without asking for the property.
                if (material.HasProperty(property))
                    write(material, property, value);
            }
        }
    }
}
