/*
 * Adds turning rays and two sparkles to the frame's opening and closing. Open joins the fade from
 * ShowRare to its sequence after BeginOpen has set the group's alpha to 0; Close joins the one
 * from HideRare whether or not the effects were shown. The rays turn in an endless sequence of
 * their own, which goes on through the fade until EndClose kills it.
 */
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;

namespace Tessaly;

public sealed partial class CommonWindowFrame
{
    private const string SparklePath = "effect/ui/ef_ui_010/ef_ui_010";
    private const int FrontLayer = 16;
    private const int GlitterTrigger = 1;
    private const float QuarterTurnSeconds = 4;

    [Serialized]
    private CanvasGroup _rareAnimGroup = null!;

    [Serialized]
    private Transform _effectRoot = null!;

    private Sequence? _rareSeq;
    private EffectPlayer? _rareEffectTop;
    private EffectPlayer? _rareEffectBottom;

    private Tween ShowRare(Vector3 topPos, Vector3 bottomPos)
    {
        PlayRareAnim(topPos, bottomPos);
        return _rareAnimGroup.TweenAlpha(1, ANIM_DURATION);
    }

    private Tween HideRare()
    {
        _rareEffectTop.OrNull()?.Stop();
        _rareEffectBottom.OrNull()?.Stop();
        return _rareAnimGroup.TweenAlpha(0, ANIM_DURATION);
    }

    private void PlayRareAnim(Vector3 topPos, Vector3 bottomPos)
    {
        var rays = _rareAnimGroup.Transform;
        var turned = new Vector3(0, 0, rays.LocalEulerAngles.Z - 90);
        _rareSeq?.Kill();
        _rareSeq = Tween
            .Sequence()
            .Append(rays.TweenLocalRotation(turned, QuarterTurnSeconds).SetEase(Ease.Linear))
            .SetLoops(Tween.Forever)
            .SetUnscaled();

        // Sparkles are kept and fired again at later rare openings; one that could not be created
        // is tried again next time.
        _rareEffectTop = _rareEffectTop.OrNull() ?? CreateSparkle(degrees: 0);
        _rareEffectBottom = _rareEffectBottom.OrNull() ?? CreateSparkle(degrees: 180);
        Sparkle(_rareEffectTop, topPos);
        Sparkle(_rareEffectBottom, bottomPos);
    }

    /// <summary>Null in a scene that has not loaded the effect.</summary>
    private EffectPlayer? CreateSparkle(float degrees)
    {
        if (LoadManager.GetCacheEffectInfo(SparklePath)?.Asset is not { } template)
            return null;
        var sparkle = template.Instantiate(_effectRoot);
        sparkle.Layer = FrontLayer;
        sparkle.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return sparkle.GetComponent<EffectPlayer>();
    }

    private void Sparkle(EffectPlayer? effect, Vector3 position)
    {
        if (effect == null)
            return;
        // Undoes the root's scale, which the child would otherwise pick up: at a scale of 2, a
        // height of 300 is set as 150.
        effect.Transform.LocalPosition = position / _effectRoot.LocalScale.Y;
        effect.Fire(GlitterTrigger);
    }
}
