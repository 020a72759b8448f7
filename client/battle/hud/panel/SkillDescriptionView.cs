using Engine.Routines;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The pop-up over the control panel that describes the held skill or announces an attribute change.</summary>
public sealed class SkillDescriptionView : ComponentBase
{
    public const float MAX_ANCHORED_POS_Y = 50;
    public const string TEXT_ATTRIBUTE_CHANGE = "game.skillDescriptionAttributeChange";
    public const string TEXT_ATTRIBUTE_CHANGED = "game.skillDescriptionAttributeChanged";
    public static readonly Color DEFAULT_BASE_COLOR = new Color32(0, 0, 0, 204);
    public static readonly Color SPECIAL_TEXT_COLOR = new Color32(255, 212, 0, 255);

    private const float OpenSeconds = 0.1f;
    private const float AutoCloseHoldSeconds = 1.5f;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Text _text = null!;

    private Sequence? _openSeq;
    private Sequence? _closeSeq;
    private Routine? _openCoroutine;

    public string Message => _text.Value;

    public Color TextColor => _text.Color;

    public Color BaseColor => _base.Color;

    /// <summary>The pop-up's height as a rate of its open height.</summary>
    public float OpenRate => _base.Transform.LocalScale.Y;

    public void Initialize()
    {
        StopOpenRoutine();
        _openSeq?.Kill();
        _closeSeq?.Kill();
        _base.Transform.LocalScale = new Vector3(1, 0, 1);
    }

    public void OpenDefault(string msg) => Open(msg, ColorUtil.COLOR_WHITE, DEFAULT_BASE_COLOR, false);

    public void OpenSpecial(string msg) => Open(msg, SPECIAL_TEXT_COLOR, DEFAULT_BASE_COLOR, false);

    // The element's letters on the dark plate, in the colour lifted for letters as on every disc tab.
    public void OpenPreAttribute(AttributeType type) =>
        Open(
            LocalizeManager.GetText(TEXT_ATTRIBUTE_CHANGE),
            AttributeTypeExtensions.GetLabelColor(type),
            DEFAULT_BASE_COLOR,
            false
        );

    public void OpenAttribute(AttributeType type) =>
        Open(
            LocalizeManager.GetText(TEXT_ATTRIBUTE_CHANGED),
            ColorUtil.COLOR_WHITE,
            AttributeTypeExtensions.GetColor(type),
            true
        );

    /// <summary>Opens once a closing pop-up has shut, so that a new text never shows in the old one's close.</summary>
    public void Open(string msg, Color textColor, Color baseColor, bool autoClose)
    {
        StopOpenRoutine();
        _openSeq?.Kill();
        _openSeq = Tween.Sequence().Append(_base.Transform.TweenScaleY(1, OpenSeconds).SetEase(Ease.OutQuad)).Pause();
        if (autoClose)
            _openSeq
                .AppendInterval(AutoCloseHoldSeconds)
                .Append(_base.Transform.TweenScaleY(0, OpenSeconds).SetEase(Ease.InQuad));
        _openSeq.SetTarget(_base);
        _openCoroutine = StartRoutine(OpenAfterClose(msg, textColor, baseColor, _openSeq));
    }

    public void Close()
    {
        StopOpenRoutine();
        _openSeq?.Kill();
        _closeSeq?.Kill();
        _closeSeq = Tween
            .Sequence()
            .Append(_base.Transform.TweenScaleY(0, OpenSeconds).SetEase(Ease.InQuad))
            .SetTarget(_base);
    }

    /// <summary>The pop-up rises with an upward drag and stays at rest on a downward one.</summary>
    public void UpdatePosY(float moveDiffY)
    {
        var position = _base.Transform.LocalPosition;
        _base.Transform.LocalPosition = position with { Y = Math.Clamp(moveDiffY, 0, MAX_ANCHORED_POS_Y) };
    }

    protected override void OnDestroy()
    {
        _openSeq?.Kill();
        _closeSeq?.Kill();
    }

    private IEnumerator OpenAfterClose(string msg, Color textColor, Color baseColor, Sequence open)
    {
        while (_closeSeq is { IsActive: true, IsPlaying: true })
            yield return null;
        _text.Value = msg.Replace("\r", "").Replace("\n", "");
        _text.Color = textColor;
        _base.Color = baseColor;
        open.Play();
        _openCoroutine = null;
    }

    private void StopOpenRoutine()
    {
        _openCoroutine?.Stop();
        _openCoroutine = null;
    }
}
