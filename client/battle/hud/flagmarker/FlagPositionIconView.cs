using System.Globalization;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One flag marker: the flag over its flag or at the screen's edge with an arrow toward it, its distance, and for a
/// carried flag the light, the waving flag, the carrier's portrait and the hold gauge; for the local player, the
/// notice on picking a flag up and the 3D arrow to the goal.
/// </summary>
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

    // The notice pulses up to this scale while it shows; it is kept clear of the portraits at its largest.
    private const float NotificationPulseScale = 1.1f;

    // The room kept between a marker and the mini map, in canvas units: the edge arrow turns a little outside the marker.
    private const float MiniMapClearance = 8;
    public const float PLAYER_ICON_MIN_SCALE = 1.0f;
    public const float PLAYER_ICON_MAX_SCALE = 1.66f;
    public const float FLAG_ICON_MAX_POXITION_X_NOT_TURN_TIME = 1.0f;
    private const string FlagArrowPath = "Other/FlagArrow";
    private const float FlagAnimFrameSeconds = 0.1f;

    public readonly PropertyId ARROW_ALPHA_ID = "_Alpha";
    public readonly PropertyId ARROW_TEXTURE_ID = "_MainTexture";

    [Serialized]
    private Image _flagIcon = null!;

    [Serialized]
    private Transform _flagArrowRoot = null!;

    [Serialized]
    private Transform _flagArrowAnimParent = null!;

    [Serialized]
    private Transform _flagArrowFrame = null!;

    [Serialized]
    private Image _flagArrow = null!;

    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private DistanceScaleView _flagIconDistanceScaleView = null!;

    [Serialized]
    private DistanceScaleView _playerIconDistanceScaleView = null!;

    [Serialized]
    private DistanceScaleView _distanceTextDistanceScaleView = null!;

    [Serialized]
    private CanvasGroup _lightCanvasGroup = null!;

    [Serialized]
    private Image _lightImage = null!;

    [Serialized]
    private Image _lightTeamColorImage = null!;

    [Serialized]
    private Image _lightTeamColorBaseImage = null!;

    [Serialized]
    private Vector3 _offsetWorld;

    [Serialized]
    private Image _playerIcon = null!;

    [Serialized]
    private SceneObject _playerIconParent = null!;

    [Serialized]
    private Text _distance = null!;

    [Serialized]
    private Transform _flagIconRoot = null!;

    [Serialized]
    private CanvasGroup _holdGaugeCanvas = null!;

    [Serialized]
    private Image _holdGauge = null!;

    [Serialized]
    private Image _notification = null!;

    [Serialized]
    private Texture[] _notificationArrowTex = [];

    private Tween? _arrowSeq;
    private Tween? _flagSeq;
    private Tween? _flagScaleSeq;
    private Tween? _lightRollSeq;
    private Tween? _lightBaseRollSeq;
    private Tween? _lightBaseScaleSeq;
    private Tween? _notificationSeq;
    private float _canvasAspect = 1;
    private MemberView? _portraitColumns;
    private MiniMapView? _miniMap;
    private CommonNotificationView? _banner;
    private bool _isBannerKept;
    private TeamType _teamType;
    private float _leftIconPositionPaddingOffsetX;
    private float _rightIconPositionPaddingOffsetX;
    private float _leftPaddingOffsetXEnableMaxPositionY;
    private float _leftPaddingOffsetXEnableMinPositionY;
    private float _rightPaddingOffsetXEnableMaxPositionY;
    private float _rightPaddingOffsetXEnableMinPositionY;
    private readonly Sprite?[] _blueFlagIconAnimSprites = new Sprite?[FLAG_ANIM_SPRITE_COUNT];
    private readonly Sprite?[] _redFlagIconAnimSprites = new Sprite?[FLAG_ANIM_SPRITE_COUNT];
    private TeamType _haveTeamType;
    private bool _isRightMaxPosition;
    private bool _isLeftMaxPosition;
    private bool _isTopMaxPosition;
    private bool _isBottomMaxPosition;
    private float _maxPositionXTime;
    private int _maxPositionXTimeFrame = -1;
    private bool _isEdgeHeld;
    private Vector3 _placedPosition;
    private bool _placedIsFlagBehind;
    private Transform? _notificationArrow;
    private Renderer? _notificationArrowRenderer;

    public Vector3 OffsetWorld { get; set; }

    public TeamType TeamType => _teamType;

    public bool IsArrowShown => _flagArrowRoot.SceneObject.ActiveSelf;

    /// <summary>The edge arrow's roll in degrees: 0 points up, 90 to the left.</summary>
    public float ArrowRoll => _flagArrowRoot.EulerAngles.Z;

    /// <summary>The notice on picking a flag up, while it shows.</summary>
    public Image Notification => _notification;

    public bool IsHoldGaugeShown => _holdGaugeCanvas.SceneObject.ActiveSelf && _holdGaugeCanvas.Alpha > 0;

    public float HoldGaugeFill => _holdGauge.FillAmount;

    public string DistanceText => _distance.Value;

    public bool IsLeftMaxPosition => _isLeftMaxPosition;

    public bool IsRightMaxPosition => _isRightMaxPosition;

    public bool IsTopMaxPosition => _isTopMaxPosition;

    public bool IsBottomMaxPosition => _isBottomMaxPosition;

    public Transform? NotificationArrow => _notificationArrow;

    public bool IsNotificationArrowVisible => _notificationArrowRenderer != null && _notificationArrowRenderer.Enabled;

    public void SetOffsetWorld(Vector3 offset) => OffsetWorld = offset;

    public void SetLeftIconPositionPaddingOffsetX(float value) => _leftIconPositionPaddingOffsetX = value;

    public void SetRightIconPositionPaddingOffsetX(float value) => _rightIconPositionPaddingOffsetX = value;

    public void SetLeftPaddingOffsetXEnableMaxPositionY(float value) => _leftPaddingOffsetXEnableMaxPositionY = value;

    public void SetLeftPaddingOffsetXEnableMinPositionY(float value) => _leftPaddingOffsetXEnableMinPositionY = value;

    public void SetRightPaddingOffsetXEnableMaxPositionY(float value) => _rightPaddingOffsetXEnableMaxPositionY = value;

    public void SetRightPaddingOffsetXEnableMinPositionY(float value) => _rightPaddingOffsetXEnableMinPositionY = value;

    public void Initialize(Transform parent, TeamType teamType, bool isMainPlayer)
    {
        _teamType = teamType;
        t.SetParent(parent, keepWorldPose: false);
        _flagIcon.Sprite = GetSprite(AtlasSpriteNames.FlagPositionIcon(teamType));
        _flagArrow.Color = TessalyColorUtil.UI_BLACK;
        OffsetWorld = _offsetWorld;
        var camera = CameraStateManager.GetMainCamera();
        _canvasAspect = camera != null ? camera.Aspect : _canvasAspect;
        PlayFlagArrowAnim();
        for (var i = 0; i < FLAG_ANIM_SPRITE_COUNT; i++)
        {
            _blueFlagIconAnimSprites[i] = GetSprite(AtlasSpriteNames.FlagPositionIconAnimation(TeamType.Blue, i + 1));
            _redFlagIconAnimSprites[i] = GetSprite(AtlasSpriteNames.FlagPositionIconAnimation(TeamType.Red, i + 1));
        }
        if (isMainPlayer)
            InitializeNotificationArrow(teamType);
    }

    private static Sprite? GetSprite(string name) => UIManager.GetSprite(AtlasType.InGame, name);

    /// <summary>
    /// Half the height of the HUD camera's view in its world units. The markers' margins take the view to span -1 to
    /// 1 in height, so points of the HUD's world are divided by this before they are measured and multiplied after.
    /// </summary>
    public static float GetPlaneScale()
    {
        var camera = GameUIManager.IsInstance() ? GameUIManager.GetMainUICamera() : null;
        return camera != null && camera.OrthographicSize > 0 ? camera.OrthographicSize : 1;
    }

    public void SetVisible(bool isVisible, TeamType iconTeamType)
    {
        g.SetActive(isVisible);
        if (!isVisible)
            return;
        _haveTeamType = iconTeamType;
        _flagIcon.Sprite = GetSprite(AtlasSpriteNames.FlagPositionIcon(iconTeamType));
    }

    /// <summary>Places the marker inside the screen's margins, at a side edge when its flag is behind the camera.</summary>
    public void SetPosition(Vector3 position, bool isFlagBehind)
    {
        (_placedPosition, _placedIsFlagBehind) = (position, isFlagBehind);
        var scale = GetPlaneScale();
        var menu = GameUIManager.IsInstance() ? GameUIManager.GetMenuButton() : null;
        var top = menu != null ? menu.Transform.Position.Y / scale : 1 - ICON_POSITION_PADDING_TOP;
        var bottom = ICON_POSITION_PADDING_BOTTOM - 1;
        var y = Math.Clamp(position.Y, bottom, top);
        var inRight = _rightPaddingOffsetXEnableMinPositionY < y && y < _rightPaddingOffsetXEnableMaxPositionY;
        var inLeft = _leftPaddingOffsetXEnableMinPositionY < y && y < _leftPaddingOffsetXEnableMaxPositionY;
        var left = -_canvasAspect + ICON_POSITION_PADDING_X + (inLeft ? _leftIconPositionPaddingOffsetX : 0);
        var right = _canvasAspect - ICON_POSITION_PADDING_X - (inRight ? _rightIconPositionPaddingOffsetX : 0);
        var x = Math.Clamp(position.X, left, right);
        if (isFlagBehind)
            x = x < 0 ? left : right;

        var crossing = (x >= right && _isLeftMaxPosition) || (x <= left && _isRightMaxPosition);
        var held = false;
        if (crossing)
        {
            // A frame counts once, however often the marker is placed in it.
            if (_maxPositionXTimeFrame != GameTime.FrameCount)
                _maxPositionXTime += TimeManager.DeltaTime;
            _maxPositionXTimeFrame = GameTime.FrameCount;
            if (_maxPositionXTime < FLAG_ICON_MAX_POXITION_X_NOT_TURN_TIME)
            {
                x = _isLeftMaxPosition ? left : right;
                held = true;
            }
        }
        if (!held)
        {
            _maxPositionXTime = 0;
            _isRightMaxPosition = x >= right;
            _isLeftMaxPosition = x <= left;
        }
        _isEdgeHeld = held;
        _isTopMaxPosition = y >= top;
        _isBottomMaxPosition = y <= bottom;
        t.Position = new Vector3(x * scale, y * scale, t.Position.Z);
        KeepClearOfMiniMap();
        KeepClearOfPortraits();
        KeepClearOfBanner();
        if (_notification.SceneObject.ActiveSelf)
            KeepNotificationOnScreen(_canvasAspect * scale);
    }

    /// <summary>
    /// A new position arrives only when it changes, and none does while the flag and the camera keep still: a marker
    /// held at its edge is placed again each frame, so that it still crosses once the hold is over.
    /// </summary>
    protected override void Update()
    {
        // A banner comes and goes while the flag may keep still: the marker is placed again while one shows, and
        // once more when it has gone.
        if (_isEdgeHeld || _isBannerKept || IsBannerShown())
            SetPosition(_placedPosition, _placedIsFlagBehind);
    }

    /// <summary>The columns of portraits at the screen's sides, which the markers keep clear of.</summary>
    public void SetPortraitColumns(MemberView? columns) => _portraitColumns = columns;

    /// <summary>The battle's banner, which the markers keep clear of while it shows.</summary>
    public void SetBanner(CommonNotificationView? banner) => _banner = banner;

    private bool IsBannerShown() => _banner != null && _banner.IsShowing && _banner.g.ActiveInHierarchy;

    /// <summary>
    /// A marker level with the banner on screen stands just above it, where its distance stays readable; the banner
    /// is measured at the size it settles to, so that the marker does not run from its opening zoom.
    /// </summary>
    private void KeepClearOfBanner()
    {
        _isBannerKept = false;
        if (!IsBannerShown())
            return;
        var (min, max) = BannerBounds(_banner!);
        if (max.X <= min.X)
            return;
        var (markerMin, markerMax) = WorldBounds((RectTransform)t);
        var isBeside =
            markerMin.Y >= max.Y + MiniMapClearance
            || markerMax.Y <= min.Y - MiniMapClearance
            || markerMin.X >= max.X
            || markerMax.X <= min.X;
        if (isBeside)
            return;
        t.Position = t.Position with { Y = max.Y + MiniMapClearance + (markerMax.Y - markerMin.Y) / 2 };
        _isBannerKept = true;
    }

    /// <summary>The span of the banner at rest: its picture, or its plate when it has none.</summary>
    public static (Vector2 Min, Vector2 Max) BannerBounds(CommonNotificationView banner)
    {
        var rect = banner.IsImageBanner ? banner.Image.RectTransform : (RectTransform)banner.Transform;
        var (min, max) = WorldBounds(rect);
        var scale = rect.LocalScale;
        var (middle, half) = ((min + max) / 2, (max - min) / 2);
        half = new Vector2(
            half.X / MathF.Max(MathF.Abs(scale.X), 1e-3f),
            half.Y / MathF.Max(MathF.Abs(scale.Y), 1e-3f)
        );
        return (middle - half, middle + half);
    }

    /// <summary>The mini map in the screen's corner, which the markers keep clear of.</summary>
    public void SetMiniMap(MiniMapView? map) => _miniMap = map;

    /// <summary>
    /// A marker that would lie on the mini map, as one at the side edge may beside it, stands just below it; the
    /// portraits under the map then move it aside. It keeps off the map's place while the map is faded out too, since
    /// a marker whose flag keeps still is not placed again when the map comes back.
    /// </summary>
    private void KeepClearOfMiniMap()
    {
        if (_miniMap == null)
            return;
        var (markerMin, markerMax) = WorldBounds((RectTransform)t);
        var (min, max) = WorldBounds((RectTransform)_miniMap.Transform);
        var isBeside =
            markerMin.Y >= max.Y + MiniMapClearance
            || markerMax.Y <= min.Y - MiniMapClearance
            || markerMin.X >= max.X + MiniMapClearance
            || markerMax.X <= min.X - MiniMapClearance;
        if (!isBeside)
            t.Position = t.Position with { Y = min.Y - MiniMapClearance - (markerMax.Y - markerMin.Y) / 2 };
    }

    /// <summary>A marker level with a portrait moves towards the middle of the screen until it is beside it.</summary>
    private void KeepClearOfPortraits()
    {
        if (_portraitColumns == null)
            return;
        var (markerMin, markerMax) = WorldBounds((RectTransform)t);
        var half = (markerMax - markerMin) / 2;
        var position = t.Position;
        foreach (var icon in _portraitColumns.AllIcons)
        {
            if (icon == null || !icon.g.ActiveInHierarchy)
                continue;
            var (min, max) = WorldBounds((RectTransform)icon.Transform);
            var isBeside =
                position.Y + half.Y <= min.Y
                || position.Y - half.Y >= max.Y
                || position.X + half.X <= min.X
                || position.X - half.X >= max.X;
            if (!isBeside)
                position.X = (min.X + max.X) / 2 < 0 ? max.X + half.X : min.X - half.X;
        }
        t.Position = position;
    }

    private static (Vector2 Min, Vector2 Max) WorldBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (
            new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }

    /// <summary>
    /// The notice stands over the marker, moved sideways as far as it must to stay whole on the screen, between the
    /// columns of portraits beside it and off the mini map.
    /// </summary>
    private void KeepNotificationOnScreen(float edge)
    {
        var rect = _notification.RectTransform;
        rect.LocalPosition = rect.LocalPosition with { X = 0 };
        var (min, max) = WorldBounds(rect);
        var grow = NotificationPulseScale / MathF.Max(rect.LocalScale.X, 1e-3f);
        var (middle, extent) = ((min + max) / 2, (max - min) / 2 * grow);
        (min, max) = (middle - extent, middle + extent);
        var (low, high) = (-edge, edge);
        if (_portraitColumns != null)
        {
            foreach (var icon in _portraitColumns.AllIcons)
            {
                if (icon == null || !icon.g.ActiveInHierarchy)
                    continue;
                var (iconMin, iconMax) = WorldBounds((RectTransform)icon.Transform);
                if (iconMax.Y <= min.Y || iconMin.Y >= max.Y)
                    continue;
                if ((iconMin.X + iconMax.X) / 2 < 0)
                    low = MathF.Max(low, iconMax.X);
                else
                    high = MathF.Min(high, iconMin.X);
            }
        }
        if (_miniMap != null)
        {
            var (mapMin, mapMax) = WorldBounds((RectTransform)_miniMap.Transform);
            if (mapMax.Y > min.Y && mapMin.Y < max.Y)
            {
                if ((mapMin.X + mapMax.X) / 2 < 0)
                    low = MathF.Max(low, mapMax.X + MiniMapClearance);
                else
                    high = MathF.Min(high, mapMin.X - MiniMapClearance);
            }
        }
        var shift =
            max.X > high ? high - max.X
            : min.X < low ? low - min.X
            : 0;
        if (shift != 0)
            rect.Position += new Vector3(shift, 0, 0);
    }

    private bool IsAtEdge => _isRightMaxPosition || _isLeftMaxPosition || _isTopMaxPosition || _isBottomMaxPosition;

    public void SetFlagArrowAngle(float angle, bool isArrowVisible)
    {
        if (!isArrowVisible || !IsAtEdge)
        {
            _flagArrowRoot.SceneObject.SetActive(false);
            _holdGaugeCanvas.SceneObject.SetActive(true);
            return;
        }
        _flagArrowRoot.SceneObject.SetActive(true);
        _holdGaugeCanvas.SceneObject.SetActive(false);
        var angles = _flagArrowRoot.EulerAngles;
        _flagArrowRoot.EulerAngles = new Vector3(angles.X, angles.Y, angle);
    }

    public void SetFlagArrowPosition()
    {
        var position = _flagArrowFrame.LocalPosition;
        _flagArrowFrame.LocalPosition = new Vector3(
            position.X,
            _flagIconRoot.LocalScale.Y * DEFAULT_ARROW_LOCAL_POSITION_Y,
            position.Z
        );
    }

    public void PlayFlagArrowAnim()
    {
        _arrowSeq.SafeKill();
        _arrowSeq = Tween
            .Sequence()
            .Append(
                _flagArrowAnimParent.TweenLocalPositionY(ARROW_ANIM_LOCAL_POSITION_OFFSET_Y, ARROW_ANIM_TIME * 0.5f)
            )
            .Append(_flagArrowAnimParent.TweenLocalPositionY(0, ARROW_ANIM_TIME))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(this);
    }

    public void SetDistance(float distance)
    {
        _flagIconDistanceScaleView.SetScale(distance);
        _playerIconDistanceScaleView.SetScale(distance);
        _distanceTextDistanceScaleView.SetScale(distance);
        _distance.Value = FormatDistance(distance);
    }

    /// <summary>Whole metres up to 99; nothing at 0 or beyond.</summary>
    public static string FormatDistance(float distance) =>
        distance > 0 && distance <= DISPLAY_MAX_DISTANCE ? distance.ToString("F0", CultureInfo.InvariantCulture) : "";

    public void SetSortingOrder(float distance)
    {
        if (!_canvas.OverrideSorting)
            _canvas.OverrideSorting = true;
        _canvas.SortingOrder = (int)-distance;
    }

    public void SetHoldGaugeRate(float rate)
    {
        _holdGaugeCanvas.Alpha = rate <= 0 ? 0 : 1;
        _holdGauge.FillAmount = rate;
    }

    public void SetEffectVisible(bool isVisible, bool isMainPlayer)
    {
        if (!isVisible)
        {
            _lightCanvasGroup.Alpha = 0;
            _lightRollSeq.SafeKill();
            _lightBaseRollSeq.SafeKill();
            _lightBaseScaleSeq.SafeKill();
            _playerIconParent.SetActive(false);
            StopFlagAnim();
            return;
        }
        _lightCanvasGroup.Alpha = 1;
        PlayLightAnim();
        _playerIconParent.SetActive(true);
        var color = _teamType.GetColor();
        _playerIcon.Color = color;
        _flagArrow.Color = color;
        _holdGauge.Color = color;
        PlayFlagAnim();
        if (isMainPlayer)
            SetNotification(
                _teamType == _haveTeamType ? NotificationCategoryType.GoToFlagGoal : NotificationCategoryType.KeepFlag
            );
    }

    public void PlayLightAnim()
    {
        _lightImage.Transform.LocalEulerAngles = Vector3.Zero;
        _lightTeamColorImage.Transform.LocalEulerAngles = Vector3.Zero;
        _lightTeamColorBaseImage.Transform.LocalEulerAngles = Vector3.Zero;
        _lightTeamColorBaseImage.Transform.LocalScale = Vector3.One;
        _lightTeamColorImage.Color = _teamType.GetColor();
        _lightTeamColorBaseImage.Sprite = GetSprite(AtlasSpriteNames.FlagPositionIconLight(_teamType));
        _lightRollSeq.SafeKill();
        _lightRollSeq = Tween
            .Sequence()
            .Append(_lightImage.Transform.TweenLocalRotation(new Vector3(0, 0, 90), 4, RotateMode.Full).SetRelative())
            .Join(
                _lightTeamColorImage
                    .Transform.TweenLocalRotation(new Vector3(0, 0, -90), 4, RotateMode.Full)
                    .SetRelative()
            )
            .SetLoops(Tween.Forever, LoopType.Incremental)
            .SetTarget(this);
        _lightBaseRollSeq.SafeKill();
        _lightBaseRollSeq = Tween
            .Sequence()
            .Append(
                _lightTeamColorBaseImage
                    .Transform.TweenLocalRotation(new Vector3(0, 0, -90), 8, RotateMode.Full)
                    .SetRelative()
            )
            .SetLoops(Tween.Forever, LoopType.Incremental)
            .SetTarget(this);
        _lightBaseScaleSeq.SafeKill();
        _lightBaseScaleSeq = Tween
            .Sequence()
            .Append(_lightTeamColorBaseImage.Transform.TweenScale(1.1f, 0.5f))
            .Append(_lightTeamColorBaseImage.Transform.TweenScale(1f, 0.5f))
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(this);
    }

    public void PlayFlagAnim()
    {
        _flagSeq.SafeKill();
        var sprites = _haveTeamType != TeamType.Blue ? _redFlagIconAnimSprites : _blueFlagIconAnimSprites;
        var sequence = Tween.Sequence();
        for (var i = 0; i < FLAG_ANIM_SPRITE_COUNT; i++)
        {
            var sprite = sprites[i];
            sequence.InsertCallback(i * FlagAnimFrameSeconds, () => _flagIcon.Sprite = sprite);
        }
        _flagSeq = sequence
            .AppendInterval(FlagAnimFrameSeconds)
            .SetLoops(Tween.Forever, LoopType.Restart)
            .SetTarget(this);
    }

    public void StopFlagAnim()
    {
        _flagSeq.SafeKill();
        _flagSeq = null;
        _flagIcon.Sprite = GetSprite(AtlasSpriteNames.FlagPositionIcon(_teamType));
    }

    /// <summary>
    /// The notice on picking a flag up. The 3D arrow to the goal shows only with the notice to carry the own flag
    /// home: only then does it follow the player; with the other notice it would stand at its last or first place.
    /// </summary>
    public void SetNotification(NotificationCategoryType category)
    {
        if (category is not (NotificationCategoryType.KeepFlag or NotificationCategoryType.GoToFlagGoal))
            return;
        var spriteName = category.GetSpritePath(_teamType);
        if (spriteName == null)
            return;
        var atlasPath = ResourceUtil.GetAtlasPath(category.GetAtlasType().GetAtlasName());
        var withArrow = category == NotificationCategoryType.GoToFlagGoal;
        LoadManager.LoadAtlasSprite(atlasPath, spriteName, _notification, sprite => PlayNotification(withArrow));
    }

    internal void PlayNotification(bool withArrow)
    {
        _notification.SetNativeSize();
        _notification.Transform.LocalScale = Vector3.One;
        _notification.SceneObject.SetActive(true);
        // A marker that stands still is not placed again, so the notice is kept clear here as it appears.
        KeepNotificationOnScreen(_canvasAspect * GetPlaneScale());
        var arrowMaterial =
            withArrow && _notificationArrowRenderer != null ? _notificationArrowRenderer.SharedMaterial : null;
        if (withArrow)
            SetNotificationArrowVisible(true);
        _notificationSeq.SafeKill();
        var sequence = Tween.Sequence().Insert(0.2f, _notification.TweenColor(ColorUtil.COLOR_WHITE, 0.1f));
        if (arrowMaterial != null)
            sequence.Insert(0.2f, Tween.Value(0f, 1f, 0.1f, SetNotificationArrowAlpha).SetTarget(this));
        var pulse = Tween
            .Sequence()
            .Append(_notification.Transform.TweenScale(NotificationPulseScale, 0.3f))
            .SetLoops(5, LoopType.Yoyo);
        sequence.Insert(0.3f, pulse);
        sequence.Insert(1.7f, _notification.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.1f));
        if (arrowMaterial != null)
            sequence.Insert(3.1f, Tween.Value(1f, 0f, 0.1f, SetNotificationArrowAlpha).SetTarget(this));
        _notificationSeq = sequence
            .OnComplete(() =>
            {
                _notification.SceneObject.SetActive(false);
                SetNotificationArrowVisible(false);
            })
            .SetTarget(this);
    }

    public void InitializeNotificationArrow(TeamType teamType)
    {
        var template = ResourceManager.Load<SceneObject>(FlagArrowPath);
        if (template == null)
            return;
        var arrow = template.Instantiate();
        var body = arrow.Transform.FindRecursive("Body");
        var renderer = body.OrNull()?.SceneObject.GetComponent<Renderer>();
        if (renderer == null)
        {
            arrow.DestroyNow();
            return;
        }
        _notificationArrow = arrow.Transform;
        _notificationArrowRenderer = renderer;
        var index = (int)teamType;
        if (index >= 0 && index < _notificationArrowTex.Length && renderer.SharedMaterial is { } material)
            material.SetTexture(ARROW_TEXTURE_ID, _notificationArrowTex[index]);
        renderer.Enabled = false;
        SetNotificationArrowAlpha(0);
    }

    public void UpdateNotificationArrowTransform(Vector3 position, Vector3 eulerAngles)
    {
        if (_notificationArrow == null)
            return;
        _notificationArrow.Position = position;
        _notificationArrow.EulerAngles = eulerAngles;
    }

    public void SetNotificationArrowVisible(bool visible)
    {
        if (_notificationArrowRenderer != null)
            _notificationArrowRenderer.Enabled = visible;
    }

    public void SetNotificationArrowAlpha(float alpha)
    {
        if (_notificationArrowRenderer != null && _notificationArrowRenderer.SharedMaterial is { } material)
            material.SetFloat(ARROW_ALPHA_ID, alpha);
    }

    public void HideNotification() => _notificationSeq.SafeKill(complete: true);

    public void FlagIconToMinScale()
    {
        if (_flagIconRoot.LocalScale.Y < FLAG_ICON_MAX_SCALE)
            return;
        _flagScaleSeq.SafeKill();
        _flagScaleSeq = Tween
            .Sequence()
            .Append(_flagIconRoot.TweenScale(FLAG_ICON_MIN_SCALE, 0.5f))
            .Join(_playerIconParent.Transform.TweenScale(PLAYER_ICON_MAX_SCALE, 0.5f))
            .SetTarget(this);
    }

    public void FlagIconToMaxScale()
    {
        if (_flagIconRoot.LocalScale.Y > FLAG_ICON_MIN_SCALE)
            return;
        _flagScaleSeq.SafeKill();
        _flagScaleSeq = Tween
            .Sequence()
            .Append(_flagIconRoot.TweenScale(FLAG_ICON_MAX_SCALE, 0.5f))
            .Join(_playerIconParent.Transform.TweenScale(PLAYER_ICON_MIN_SCALE, 0.5f))
            .SetTarget(this);
    }

    protected override void OnDestroy()
    {
        if (_notificationArrow != null)
            _notificationArrow.SceneObject.DestroyNow();
        _flagSeq.SafeKill();
    }
}
