/*
 * Animates a ring of flash images and a set of bars for the dash attack. PlayReadyAnim turns the
 * ring to the chosen segment and blinks it; PlayBrustAnim fades the ring from the state it is in
 * and drives the bars outward. Both build their sequences anew and first kill the previous ones,
 * since they tween the same images and transforms.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The flash round the top segments while a dash attack is readied, and the burst of bars when it spends them.</summary>
public sealed class DashAttackBoostFlashView : ComponentBase
{
    public const float ANGLE_INTERVAL = 60;
    public const float FLASH_FINISH_SCALE = 1.7f;
    public const int FLASH_BLINK_COUNT = 4;
    public const float BAR_BEGIN_POSITION_Y = 30;
    public const float BAR_FINISH_POSITION_Y = 90;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Image[] _flashImages = null!;

    [Serialized]
    private Transform[] _barTransforms = null!;

    [Serialized]
    private CanvasGroup _barsCanvasGroup = null!;

    private Transform[] _flashTransforms = [];
    private Sequence? _flashSeq;
    private Sequence? _barSeq;

    public void PlayReadyAnim(int index)
    {
        // Segments lie 60 degrees apart with index 1 as the unturned position: index 0 gives -60
        // and index 2 gives 60.
        t.LocalEulerAngles = new Vector3(0, 0, (index - 1) * ANGLE_INTERVAL);
        _flashSeq.SafeKill();
        _barSeq.SafeKill();
        _canvasGroup.Alpha = 1;
        _barsCanvasGroup.Alpha = 0;
        var seq = Tween.Sequence();
        for (var i = 0; i < _flashImages.Length; i++)
        {
            var image = _flashImages[i];
            FlashTransform(i).LocalScale = Vector3.One;
            // Four blinks of 0.1 s last as long as the 0.4 s growth beside them; the flash then
            // holds for 0.5 s before it is hidden.
            var blink = Tween.Sequence().Append(image.TweenColor(Color.White, 0.1f)).SetLoops(FLASH_BLINK_COUNT);
            image.Color = Color.Red;
            seq.Insert(0, FlashTransform(i).TweenScale(FLASH_FINISH_SCALE, 0.4f)).Insert(0, blink);
        }
        _flashSeq = seq.AppendInterval(0.5f).OnComplete(() => _canvasGroup.Alpha = 0).SetTarget(this);
    }

    public void PlayBrustAnim()
    {
        _flashSeq.SafeKill();
        _barSeq.SafeKill();
        _barsCanvasGroup.Alpha = 1;
        var flash = Tween.Sequence();
        for (var i = 0; i < _flashImages.Length; i++)
        {
            flash
                .Insert(0, FlashTransform(i).TweenScale(1, 1).SetEase(Ease.OutCubic))
                .Insert(0, _flashImages[i].TweenColor(new Color(1, 1, 1, 0), 1).SetEase(Ease.OutCubic));
        }
        _flashSeq = flash.OnComplete(() => _canvasGroup.Alpha = 0).SetTarget(this);
        var bars = Tween.Sequence();
        foreach (var bar in _barTransforms)
        {
            // Bars are put back to their starting height, because the last burst left them at the
            // far end; X and Z stay as laid out.
            bar.LocalPosition = bar.LocalPosition with { Y = BAR_BEGIN_POSITION_Y };
            bars.Insert(0, bar.TweenLocalPositionY(BAR_FINISH_POSITION_Y, 1).SetEase(Ease.OutCubic));
        }
        _barSeq = bars.SetTarget(this);
    }

    protected override void Awake()
    {
        _flashTransforms = new Transform[_flashImages.Length];
        for (var i = 0; i < _flashImages.Length; i++)
            _flashTransforms[i] = _flashImages[i].Transform;
        _canvasGroup.Alpha = 0;
    }

    protected override void OnDestroy()
    {
        _flashSeq.SafeKill();
        _barSeq.SafeKill();
    }

    /// <summary>
    /// Until Awake has filled the cache the array is empty, so the transform is taken from the
    /// image itself.
    /// </summary>
    private Transform FlashTransform(int index) =>
        index < _flashTransforms.Length ? _flashTransforms[index] : _flashImages[index].Transform;
}
