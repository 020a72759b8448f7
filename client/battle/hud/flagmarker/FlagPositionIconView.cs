using Halyn;

namespace Tessaly;

/// <summary>One flag marker: the flag picture, its distance, the edge arrow, the carrier's light, portrait and hold gauge.</summary>
public sealed class FlagPositionIconView : ComponentBase
{
    public const float ICON_POSITION_PADDING_X = 0.1f;
    public const float ICON_POSITION_PADDING_TOP = 0.65f;
    public const float ICON_POSITION_PADDING_BOTTOM = 0.45f;
    public const float DEFAULT_ARROW_LOCAL_POSITION_Y = 50;
    public const float ARROW_ANIM_LOCAL_POSITION_OFFSET_Y = 10;
    public const float ARROW_ANIM_TIME = 0.5f;
    public const int DISPLAY_MAX_DISTANCE = 99;
    public const int FLAG_ANIM_SPRITE_COUNT = 4;
    public const float FLAG_ICON_MIN_SCALE = 0.6f;
    public const float FLAG_ICON_MAX_SCALE = 1.0f;
    public const float PLAYER_ICON_MIN_SCALE = 1.0f;
    public const float PLAYER_ICON_MAX_SCALE = 1.66f;
    public const float FLAG_ICON_MAX_POXITION_X_NOT_TURN_TIME = 1.0f;

    public Vector3 OffsetWorld { get; set; }

    public void Initialize(Transform parent, TeamType teamType, bool isMainPlayer) =>
        throw new NotImplementedException();

    public void SetVisible(bool isVisible, TeamType iconTeamType) => throw new NotImplementedException();

    public void HideNotification() => throw new NotImplementedException();

    public void FlagIconToMinScale() => throw new NotImplementedException();

    public void FlagIconToMaxScale() => throw new NotImplementedException();
}
