namespace Tessaly;

/// <summary>Fades a canvas group wholly in or out.</summary>
public sealed class UIGroupFadeTweenClip : TweenClipBase<float, UIGroupAlphaTweenBehaviour>
{
    [Serialized]
    private EFadeType _type;

    public override float Begin => _type.BeginRate();

    public override float End => _type.EndRate();
}
