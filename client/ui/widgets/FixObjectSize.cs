using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Gives a rectangle the size of the whole screen, or the least of the design's shape that covers it.</summary>
public sealed class FixObjectSize : UIComponent
{
    /// <summary>Its own rectangle when not set.</summary>
    [Serialized]
    private RectTransform? _targetRect;

    [Serialized]
    private ExecuteType _executeType;

    [Serialized]
    private bool _fixedAspect;

    /// <summary>When the size is set.</summary>
    public enum ExecuteType
    {
        OnStart,
        OnEnable,
        OnUpdate,
    }

    public void SetSize()
    {
        var design = new Vector2(ScreenManager.Instance.BaseWidth, ScreenManager.Instance.BaseHeight);
        var grown = ScreenManager.BaseAspect > ScreenManager.CurrentAspect ? 1 : 0;
        var other = 1 - grown;
        var size = design;
        size[grown] = ScreenManager.ScreenSize[grown];
        if (_fixedAspect)
            size[other] = MathF.Round(size[grown] / design[grown] * design[other] + 0.5f);
        (_targetRect.OrNull() ?? RectTransform).SizeDelta = size;
    }

    protected override void Start() => SetSizeAt(ExecuteType.OnStart);

    protected override void OnEnable() => SetSizeAt(ExecuteType.OnEnable);

    protected override void Update() => SetSizeAt(ExecuteType.OnUpdate);

    private void SetSizeAt(ExecuteType moment)
    {
        if (_executeType == moment)
            SetSize();
    }
}
