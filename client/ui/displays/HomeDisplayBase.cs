using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>A display outside battle. It calls <see cref="Show"/> and <see cref="Hide"/> from its own change hooks.</summary>
public abstract class HomeDisplayBase : DisplayBase
{
    private const float FadeSeconds = 0.25f;

    [Serialized]
    protected CanvasGroup _canvasGroup = null!;

    protected Sequence? _seq;

    private IOutGameUIManager? _outGameUIMgr;
    private ChangeDisplayParameterBase? _changeDisplayParameter;

    public virtual DisplayType DisplayType => DisplayType.Invalid;

    /// <summary>What is switched off while the display is hidden.</summary>
    public virtual SceneObject? DisactiveRoot => g;

    public Action? BackKeyAction { get; set; }

    public bool BlocksRaycasts
    {
        get => _canvasGroup.BlocksRaycasts;
        set => _canvasGroup.BlocksRaycasts = value;
    }

    public bool Interactable
    {
        set => _canvasGroup.Interactable = value;
    }

    public IOutGameUIManager? OutGameUIMgr =>
        _outGameUIMgr = _outGameUIMgr.OrNull() ?? OutGameUtil.GetOutGameUIManager();

    public virtual void OnEvent(HomeDisplayEventType eventType) { }

    /// <summary>Without <paramref name="isBlockRaycasts"/>, whether the display takes touches is left as it is.</summary>
    public void Show(Action? onComplete = null, bool isBlockRaycasts = true)
    {
        Enabled = true;
        DisactiveRoot.OrNull()?.SetActive(true);
        FadeTo(1, () =>
        {
            if (isBlockRaycasts)
                Interactable = BlocksRaycasts = true;
            onComplete.Call();
        });
    }

    public void Hide(Action? onComplete = null, bool isBlockRaycasts = true)
    {
        Enabled = false;
        if (isBlockRaycasts)
            Interactable = BlocksRaycasts = false;
        FadeTo(0, () =>
        {
            DisactiveRoot.OrNull()?.SetActive(false);
            onComplete.Call();
        });
    }

    public void SetVisible(bool visible)
    {
        _canvasGroup.Alpha = visible ? 1 : 0;
        Interactable = BlocksRaycasts = Enabled = visible;
        DisactiveRoot.OrNull()?.SetActive(visible);
    }

    public void SetChangeDisplayParameter(ChangeDisplayParameterBase? param) => _changeDisplayParameter = param;

    /// <summary>What the last change handed over, or the defaults if that was something else.</summary>
    public T GetChangeDisplayParameter<T>()
        where T : ChangeDisplayParameterBase, new() => _changeDisplayParameter as T ?? new T();

    protected override void OnDestroy() => _seq?.Kill();

    private void FadeTo(float alpha, Action onComplete)
    {
        _seq?.Kill();
        _seq = Tween.Sequence().Append(_canvasGroup.TweenAlpha(alpha, FadeSeconds)).OnComplete(onComplete);
    }
}

/// <summary>What a scene can tell its current display.</summary>
public enum HomeDisplayEventType
{
    OpenInvitationWindow,
    CompleteStartTask,

    /// <summary>The scene is ending while the display is shown, which leaves the display as surely as a page change.</summary>
    LeaveScene,
}
