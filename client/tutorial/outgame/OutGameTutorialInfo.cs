using Engine.UI;

namespace Tessaly;

/// <summary>One highlight of the home guidance: the element to tap, its frame, the hand and the balloon.</summary>
public sealed class OutGameTutorialInfo
{
    public Vector3 Position;
    public Vector2 Size;
    public AtlasType CutOutAtlasType;
    public AtlasType FlashAtlasType;
    public string CutOutSpriteName = "";
    public string FlashSpriteName = "";
    public ImageType FlashSpriteType;
    public string Text = "";
    public Vector3 ThumbLocalPos;
    public Vector3 PopLocalPos;
    public float Delay = 0.5f;
    public ThumbDirection ThumbDir = ThumbDirection.Right;
    public float FlashScaleFrom = 0.7f;
    public float FlashScaleTo = 1;
    public float ThumbRotationZ;
    public bool IsTap = true;
    public bool IsThumb = true;
    public bool IsVisibleTapIcon;

    // The window round the element, left bright too when its words are to be read before the tap; no size, none.
    public Vector3 LitWindowPosition;
    public Vector2 LitWindowSize;

    public enum ThumbDirection
    {
        Right = 0,
        Left = 1,
    }
}
