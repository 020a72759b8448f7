/*
 * Turns world positions into places on a map picture and moves icons there. Adding an icon creates
 * it in the layer of its kind, with an anchor under the field layer, and stores it under its id; a
 * second add with the same id changes nothing. The position setters only store a projected map
 * position, and ReflectIconPosition puts anchors and icons in place, so it has to run after them.
 * Characters and markers share one table, while items and gimmicks have their own. A character's
 * dead icon and its scheduled swap are kept in parallel tables under the same view id.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The mini map's picture and icons. It projects world positions onto the field picture, keeps the icons in four
/// id-keyed tables, and draws them in one layer for each kind. Every icon has an anchor under the field layer, so
/// whatever turns or mirrors the field layer moves the icons without turning them.
/// </summary>
public sealed class MiniMapView : ComponentBase
{
    public const float DEAD_ACTIVE_DELAY = 0.2f;
    /// <summary>
    /// Also the test for the enlarged state: IsExpand compares the map's scale with this value, so
    /// it must differ from the normal scale of 1.
    /// </summary>
    public const float EXPAND_SCALE = 2.0f;
    private const float ExpandOffsetY = 140;

    /// <summary>
    /// The type picks both the prefab and the layer. A new value needs an arm in GetIconLayer and
    /// in one of the three prefab methods, or no icon is created for it.
    /// </summary>
    public enum IconType
    {
        Invalid = -1,
        Own = 0,
        MyTeam = 1,
        MyTeamNonScore = 2,
        EnemyTeam = 3,
        EnemyTeamNonScore = 4,
        Guardian = 5,
        Crystal = 6,
        Flag = 7,
        FlagCircle = 8,
        Goal = 9,
        Ball = 10,
        BallGoal = 11,
        MoveBall = 12,
    }

    /// <summary>
    /// SetMapAngle turns this root, and SetAngle adds its turn to the angle of an icon.
    /// </summary>
    [Serialized]
    private Transform _rotateRoot = null!;

    /// <summary>
    /// Its rectangle sets the scale of the projection and its transform carries the anchors, so
    /// resizing it changes where a world point lands.
    /// </summary>
    [Serialized]
    private RectTransform _fieldLayer = null!;

    [Serialized]
    private Transform _guardianLayer = null!;

    [Serialized]
    private Transform _myTeamLayer = null!;

    [Serialized]
    private Transform _enemyTeamLayer = null!;

    [Serialized]
    private Transform _ownLayer = null!;

    [Serialized]
    private Transform _flagLayer = null!;

    [Serialized]
    private Transform _itemLayer = null!;

    [Serialized]
    private MiniMapOwnPlayerIconView _ownIconPrefab = null!;

    [Serialized]
    private MiniMapMyTeamIconView _myTeamIconPrefab = null!;

    [Serialized]
    private MiniMapMyTeamNonScoreIconView _myTeamNonScoreIconPrefab = null!;

    [Serialized]
    private MiniMapEnemyTeamIconView _enemyTeamIconPrefab = null!;

    [Serialized]
    private MiniMapEnemyTeamNonScoreIconView _enemyTeamNonScoreIconPrefab = null!;

    [Serialized]
    private MiniMapGuardianIconView _guardianIconPrefab = null!;

    [Serialized]
    private MiniMapDeadIconView _deadIconPrefab = null!;

    [Serialized]
    private MiniMapFlagIconView _flagIconPrefab = null!;

    [Serialized]
    private MiniMapFlagCircleIconView _flagCircleIconPrefab = null!;

    [Serialized]
    private MiniMapGoalIconView _goalIconPrefab = null!;

    [Serialized]
    private MiniMapCrystalIconView _crystalIconPrefab = null!;

    [Serialized]
    private MiniMapBallIconView _ballIconPrefab = null!;

    [Serialized]
    private MiniMapBallGoalIconView _ballGoalIconPrefab = null!;

    [Serialized]
    private MiniMapMoveBallIconView _moveBallIconPrefab = null!;

    /// <summary>
    /// Optional: without it SetVisible does nothing and IsShown depends on the object alone.
    /// </summary>
    [Serialized]
    private CanvasGroup? _canvasGroup;

    [Serialized]
    private Image _fieldImage = null!;

    [Serialized]
    private CustomButton _button = null!;

    /// <summary>
    /// Holds characters by view id, and flags, flag circles and goals by the key the caller passes,
    /// which must not equal a view id in use.
    /// </summary>
    private readonly Dictionary<int, MiniMapIconViewBase> _iconDic = [];
    /// <summary>
    /// Filled for characters only; SetIsDead ignores an id that has no entry here.
    /// </summary>
    private readonly Dictionary<int, MiniMapDeadIconView> _deadIconDic = [];
    private readonly Dictionary<int, MiniMapItemIconViewBase> _itemIconDic = [];
    private readonly Dictionary<int, MiniMapGimmickIconViewBase> _gimmickIconDic = [];
    /// <summary>
    /// This list and the two below are working copies, refilled on each ReflectIconPosition, so the
    /// placing loops do not run over the tables themselves.
    /// </summary>
    private readonly List<MiniMapIconViewBase> _iconList = [];
    private readonly List<MiniMapItemIconViewBase> _itemIconList = [];
    private readonly List<MiniMapGimmickIconViewBase> _gimmickIconList = [];
    /// <summary>
    /// A null value means that no swap has been scheduled yet. A missing key makes SetIsDead do
    /// nothing.
    /// </summary>
    private readonly Dictionary<int, Tween?> _deadTweenDict = [];

    /// <summary>
    /// When true, the projection negates both axes, which is a half turn, and SetAngle and
    /// SetMapAngle add 180 degrees to match.
    /// </summary>
    public bool FlipVertical { get; private set; }

    /// <summary>The path of the field picture last asked for.</summary>
    public string FieldSpritePath { get; private set; } = "";

    public RectTransform FieldLayer => _fieldLayer;

    /// <summary>
    /// The key of a marker that follows an object (a flag or its carrier) in the table it shares with the view ids of
    /// characters: the complement of the object id, so negative where view ids never are.
    /// </summary>
    public static int GetObjectIconId(int objectId) => ~objectId;

    /// <summary>
    /// Forgets the icons without destroying them and leaves the dead tweens as they are. Old icons
    /// have to be removed through the RemoveAt methods first, as they can no longer be found by id
    /// afterwards.
    /// </summary>
    public void Initialize(bool flipVertical)
    {
        FlipVertical = flipVertical;
        _iconDic.Clear();
        _deadIconDic.Clear();
        _itemIconDic.Clear();
        _gimmickIconDic.Clear();
    }

    /// <summary>Whether the map is drawn: its object is on and it is not faded out.</summary>
    public bool IsShown => g.ActiveInHierarchy && (_canvasGroup == null || _canvasGroup.Alpha > 0);

    /// <summary>
    /// Fading leaves the object active, and switching raycasts off keeps the hidden map from taking
    /// taps.
    /// </summary>
    public void SetVisible(bool visible)
    {
        if (_canvasGroup == null)
            return;
        _canvasGroup.Alpha = visible ? 1 : 0;
        _canvasGroup.BlocksRaycasts = visible;
        _canvasGroup.Interactable = visible;
    }

    public void SetActive(bool active)
    {
        if (g.ActiveSelf != active)
            g.SetActive(active);
    }

    public void SetFieldSprite(int minimapId, TeamType teamType)
    {
        var path = ResourceUtil.GetThumbnailMiniMapPath(minimapId, teamType);
        // A field that has no picture for this team falls back to the Blue one.
        if (!ResourceManager.IsAssetBundleExists(path))
            path = ResourceUtil.GetThumbnailMiniMapPath(minimapId, TeamType.Blue);
        FieldSpritePath = path;
        LoadManager.LoadSprite(path, _fieldImage);
    }

    /// <summary>
    /// Each call replaces the previous click action. A null action is allowed: a tap then changes
    /// only the map's scale and place.
    /// </summary>
    public void SetExpandActive(bool active, Action<bool>? expandAction)
    {
        _button.SetActive(active);
        _button.OnClickAction = () => ToggleExpand(expandAction);
    }

    /// <summary>
    /// Exact equality works because ToggleExpand writes this same constant and not a computed
    /// value.
    /// </summary>
    public bool IsExpand() => t.LocalScale.X == EXPAND_SCALE;

    /// <summary>
    /// The scale is set before the action runs, because the rebuild it starts asks IsExpand. From
    /// scale 1 at Y 300 a tap gives scale 2 at Y 160, and the next tap gives 1 and 300 again. The
    /// offset is added and not set, so the map may start from another Y.
    /// </summary>
    private void ToggleExpand(Action<bool>? expandAction)
    {
        var wasExpanded = IsExpand();
        var scale = wasExpanded ? 1 : EXPAND_SCALE;
        t.LocalScale = new Vector3(scale, scale, 0);
        var position = t.LocalPosition;
        position.Y += wasExpanded ? ExpandOffsetY : -ExpandOffsetY;
        t.LocalPosition = position;
        expandAction?.Invoke(!wasExpanded);
    }

    /// <summary>
    /// Works in two steps: the anchor takes the map position in the field layer's space, then the
    /// icon takes a world position, because it hangs under a layer other than its anchor's.
    /// </summary>
    public void ReflectIconPosition()
    {
        _iconList.Clear();
        _iconList.AddRange(_iconDic.Values);
        foreach (var icon in _iconList)
        {
            if (icon == null || icon.TargetTransform == null)
                continue;
            icon.TargetTransform.LocalPosition = icon.MapPosition;
            // A guardian or a flag circle follows its anchor even past the window's edge; other
            // icons in this table get a clamped place. MapPosition itself stays unclamped, so an
            // icon leaves the edge as soon as the true position is back inside.
            icon.SetPosition(
                icon is MiniMapGuardianIconView or MiniMapFlagCircleIconView
                    ? icon.TargetTransform.Position
                    : _fieldLayer.TransformPoint(InsideWindow(icon, icon.MapPosition))
            );
        }

        _itemIconList.Clear();
        foreach (var icon in _itemIconDic.Values)
        {
            // Hidden items are skipped, so their icons stay where they were until they are visible
            // again.
            if (icon != null && icon.GetVisible())
                _itemIconList.Add(icon);
        }
        foreach (var icon in _itemIconList)
        {
            // Unlike the loops for characters and gimmicks, this one moves an icon only while it
            // is marked dirty.
            if (!icon.IsPositionDirty || icon.TargetTransform == null)
                continue;
            icon.TargetTransform.LocalPosition = icon.MapPosition;
            icon.SetPosition(icon.TargetTransform.Position);
        }

        _gimmickIconList.Clear();
        _gimmickIconList.AddRange(_gimmickIconDic.Values);
        foreach (var icon in _gimmickIconList)
        {
            if (icon == null || icon.TargetTransform == null)
                continue;
            icon.TargetTransform.LocalPosition = icon.MapPosition;
            icon.SetPosition(icon.TargetTransform.Position);
        }
    }

    public void AddOwnIcon(int viewId, TeamType teamType)
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        CreateIcon(viewId, -1, 1, teamType, IconType.Own, false);
        CreateDeadIcon(viewId, teamType, IconType.Own);
        // Belongs to the set: without this entry SetIsDead returns early and the icon could not
        // change to its dead form.
        AddDeadTweenEntry(viewId);
    }

    public void AddMyTeamIcon(
        int viewId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        bool isNonScore,
        bool isExpandView,
        bool isMyPlayer
    )
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        var type = isNonScore ? IconType.MyTeamNonScore : IconType.MyTeam;
        var icon = CreateIcon(viewId, kickerId, costumeId, teamType, type, isExpandView);
        // The type test also covers a null from CreateIcon, which comes back when the prefab or
        // the layer is missing.
        if (icon is MiniMapMyTeamIconView myTeam)
            myTeam.SetMyPlayerLine(isMyPlayer);
        // Score and non-score icons can share this type, because CreateDeadIcon uses it only to
        // find the layer and both have the same one.
        CreateDeadIcon(viewId, teamType, IconType.MyTeam);
        AddDeadTweenEntry(viewId);
    }

    public void AddEnemyTeamIcon(int viewId, TeamType teamType, bool isNonScore)
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        CreateIcon(viewId, -1, 1, teamType, isNonScore ? IconType.EnemyTeamNonScore : IconType.EnemyTeam, false);
        CreateDeadIcon(viewId, teamType, IconType.EnemyTeam);
        AddDeadTweenEntry(viewId);
    }

    public void AddGuardianIcon(int viewId, TeamType teamType)
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        CreateIcon(viewId, -1, 1, teamType, IconType.Guardian, false);
        CreateDeadIcon(viewId, teamType, IconType.Guardian);
        AddDeadTweenEntry(viewId);
    }

    public void AddFlagIcon(int viewId, TeamType teamType) => AddMarkerIcon(viewId, teamType, IconType.Flag);

    public void AddFlagCircleIcon(int viewId, TeamType teamType) =>
        AddMarkerIcon(viewId, teamType, IconType.FlagCircle);

    public void AddGoalIcon(int viewId, TeamType teamType) => AddMarkerIcon(viewId, teamType, IconType.Goal);

    /// <summary>
    /// Markers get no dead icon, so SetIsDead has no effect on them. RemoveAt takes them out the
    /// same way as characters.
    /// </summary>
    private void AddMarkerIcon(int viewId, TeamType teamType, IconType type)
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        CreateIcon(viewId, -1, 1, teamType, type, false);
        AddDeadTweenEntry(viewId);
    }

    /// <summary>
    /// Items are keyed by object id in a table of their own, so an item's id may equal a
    /// character's view id without a clash.
    /// </summary>
    public void AddCrystalIcon(int objectId, TeamType teamType)
    {
        if (!_itemIconDic.ContainsKey(objectId))
            CreateItemIcon(objectId, teamType, IconType.Crystal, -1);
    }

    public void AddBallIcon(int objectId, TeamType teamType, int itemId)
    {
        if (!_itemIconDic.ContainsKey(objectId))
            CreateItemIcon(objectId, teamType, IconType.Ball, itemId);
    }

    public void AddBallGoalIcon(int objectId, TeamType teamType)
    {
        if (!_gimmickIconDic.ContainsKey(objectId))
            CreateGimmickIcon(objectId, teamType, IconType.BallGoal);
    }

    public void AddMoveBallIcon(int objectId, TeamType teamType)
    {
        if (!_gimmickIconDic.ContainsKey(objectId))
            CreateGimmickIcon(objectId, teamType, IconType.MoveBall);
    }

    /// <summary>
    /// TryAdd leaves an existing entry alone, so a tween already scheduled under this id is not
    /// lost and can still be killed.
    /// </summary>
    private void AddDeadTweenEntry(int viewId) => _deadTweenDict.TryAdd(viewId, null);

    /// <summary>
    /// A type without a layer gives null, and the create methods then make no icon. Layer and table
    /// do not match one to one: MoveBall is kept with the gimmicks but drawn among the items, and
    /// BallGoal is drawn among the guardians.
    /// </summary>
    public Transform? GetIconLayer(IconType type) =>
        type switch
        {
            IconType.Own => _ownLayer,
            IconType.MyTeam or IconType.MyTeamNonScore => _myTeamLayer,
            IconType.EnemyTeam or IconType.EnemyTeamNonScore => _enemyTeamLayer,
            IconType.Guardian or IconType.FlagCircle or IconType.Goal or IconType.BallGoal => _guardianLayer,
            IconType.Crystal or IconType.Ball or IconType.MoveBall => _itemLayer,
            IconType.Flag => _flagLayer,
            _ => null,
        };

    /// <summary>
    /// Only types kept in _iconDic have an arm here; item and gimmick types give null and are
    /// served by the two methods below.
    /// </summary>
    private MiniMapIconViewBase? CreateIconPrefab(IconType type) =>
        type switch
        {
            IconType.Own => _ownIconPrefab,
            IconType.MyTeam => _myTeamIconPrefab,
            IconType.MyTeamNonScore => _myTeamNonScoreIconPrefab,
            IconType.EnemyTeam => _enemyTeamIconPrefab,
            IconType.EnemyTeamNonScore => _enemyTeamNonScoreIconPrefab,
            IconType.Guardian => _guardianIconPrefab,
            IconType.Flag => _flagIconPrefab,
            IconType.FlagCircle => _flagCircleIconPrefab,
            IconType.Goal => _goalIconPrefab,
            _ => null,
        };

    private MiniMapItemIconViewBase? CreateItemIconPrefab(IconType type) =>
        type switch
        {
            IconType.Ball => _ballIconPrefab,
            IconType.Crystal => _crystalIconPrefab,
            _ => null,
        };

    private MiniMapGimmickIconViewBase? CreateGimmickIconPrefab(IconType type) =>
        type switch
        {
            IconType.MoveBall => _moveBallIconPrefab,
            IconType.BallGoal => _ballGoalIconPrefab,
            _ => null,
        };

    /// <summary>
    /// Returns null and leaves the table as it is when the type has no prefab or layer. The icon is
    /// stored last, so a lookup by id finds it initialized and with its anchor.
    /// </summary>
    private MiniMapIconViewBase? CreateIcon(
        int viewId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        IconType iconType,
        bool isExpandView
    )
    {
        var prefab = CreateIconPrefab(iconType);
        var layer = GetIconLayer(iconType);
        if (prefab == null || layer == null)
            return null;
        var icon = prefab.Instantiate(layer);
        icon.Initialize(kickerId, costumeId, teamType);
        icon.SetExpandView(isExpandView);
        icon.TargetTransform = CreateAnchor(viewId);
        _iconDic[viewId] = icon;
        return icon;
    }

    /// <summary>
    /// Starts switched off and is not moved by ReflectIconPosition; SetIsDead places it where the
    /// living icon stands. It has an anchor of its own, which RemoveAt destroys with it.
    /// </summary>
    private void CreateDeadIcon(int viewId, TeamType teamType, IconType iconType)
    {
        var layer = GetIconLayer(iconType);
        if (layer == null)
            return;
        var icon = _deadIconPrefab.Instantiate(layer);
        icon.Initialize(-1, 1, teamType);
        icon.g.SetActive(false);
        icon.TargetTransform = CreateAnchor(viewId);
        _deadIconDic[viewId] = icon;
    }

    /// <summary>
    /// Writes its entry by index and would replace an icon under the same id, leaving the old one
    /// in the scene, so callers check the key first.
    /// </summary>
    private void CreateItemIcon(int objectId, TeamType teamType, IconType iconType, int itemId)
    {
        var prefab = CreateItemIconPrefab(iconType);
        var layer = GetIconLayer(iconType);
        if (prefab == null || layer == null)
            return;
        var icon = prefab.Instantiate(layer);
        icon.Initialize(teamType, itemId);
        icon.TargetTransform = CreateAnchor(objectId);
        _itemIconDic[objectId] = icon;
    }

    private void CreateGimmickIcon(int objectId, TeamType teamType, IconType iconType)
    {
        var prefab = CreateGimmickIconPrefab(iconType);
        var layer = GetIconLayer(iconType);
        if (prefab == null || layer == null)
            return;
        var icon = prefab.Instantiate(layer);
        icon.Initialize(teamType);
        icon.TargetTransform = CreateAnchor(objectId);
        _gimmickIconDic[objectId] = icon;
    }

    // A marker keeps whole inside the window: a player against the field's wall stands at the window's edge and not
    // across its frame. A guardian's circle and a flag's zone cut themselves at the window instead.
    private static Vector3 InsideWindow(MiniMapIconViewBase icon, Vector3 mapPosition)
    {
        if (icon.t.Parent is not RectTransform layer || icon.t is not RectTransform own)
            return mapPosition;
        // The icon turns with its heading: its reach along each axis is that of its turned rectangle.
        var size = own.Rect.Size * new Vector2(MathF.Abs(own.LocalScale.X), MathF.Abs(own.LocalScale.Y));
        // The reach is half the bounding box of the turned rectangle, and the absolute values make
        // it hold in every quadrant. An icon of 40 by 20 turned 90 degrees has cos 0 and sin 1, so
        // it reaches 10 across and 20 up. In a layer of 200 by 200 its centre may then go to 90
        // across and 80 up.
        var turn = own.LocalEulerAngles.Z * Scalar.Deg2Rad;
        var (cos, sin) = (MathF.Abs(MathF.Cos(turn)), MathF.Abs(MathF.Sin(turn)));
        var reach = 0.5f * new Vector2(size.X * cos + size.Y * sin, size.X * sin + size.Y * cos);
        var half = layer.Rect.Size * 0.5f - reach;
        // An icon larger than the layer gives a negative half. Max makes that 0 and pins the icon
        // to the centre; without it Math.Clamp would get a minimum above its maximum and throw.
        return new Vector3(
            Math.Clamp(mapPosition.X, -MathF.Max(half.X, 0), MathF.Max(half.X, 0)),
            Math.Clamp(mapPosition.Y, -MathF.Max(half.Y, 0), MathF.Max(half.Y, 0)),
            mapPosition.Z
        );
    }

    private Transform CreateAnchor(int id) => RectTransform.Create("Anchor" + id, _fieldLayer);

    /// <summary>
    /// Takes away what is stored under this id: the icon, the dead icon and the scheduled swap. An
    /// unknown id does nothing, and an entry leaves its table even if its icon is already gone.
    /// </summary>
    public void RemoveAt(int viewId)
    {
        if (_iconDic.Remove(viewId, out var icon) && icon != null)
            DestroyIcon(icon.g, icon.TargetTransform);
        if (_deadIconDic.Remove(viewId, out var dead) && dead != null)
            DestroyIcon(dead.g, dead.TargetTransform);
        // The swap finds its icons by id, so one left running could act on an icon added later
        // under the same id.
        if (_deadTweenDict.Remove(viewId, out var tween))
            tween?.Kill();
    }

    public void RemoveAtItem(int objectId)
    {
        if (_itemIconDic.Remove(objectId, out var icon) && icon != null)
            DestroyIcon(icon.g, icon.TargetTransform);
    }

    public void RemoveAtGimmick(int objectId)
    {
        if (_gimmickIconDic.Remove(objectId, out var icon) && icon != null)
            DestroyIcon(icon.g, icon.TargetTransform);
    }

    /// <summary>
    /// The anchor lies under the field layer and not under the icon, so it would stay behind if
    /// only the icon were destroyed.
    /// </summary>
    private static void DestroyIcon(SceneObject icon, Transform? anchor)
    {
        if (anchor != null)
            anchor.SceneObject.DestroyNow();
        icon.DestroyNow();
    }

    /// <summary>
    /// The presenter ties its subscriptions to this object, and a null tells it that there is
    /// nothing to bind.
    /// </summary>
    public SceneObject? GetObject(int viewId) => GetMapIcon(viewId).OrNull()?.g;

    public SceneObject? GetItemObject(int objectId) => GetMapItemIcon(objectId).OrNull()?.g;

    public SceneObject? GetGimmickObject(int objectId) => GetMapGimmickIcon(objectId).OrNull()?.g;

    public MiniMapIconViewBase? GetMapIcon(int viewId) => _iconDic.GetValueOrDefault(viewId).OrNull();

    public MiniMapItemIconViewBase? GetMapItemIcon(int objectId) => _itemIconDic.GetValueOrDefault(objectId).OrNull();

    public MiniMapGimmickIconViewBase? GetMapGimmickIcon(int objectId) =>
        _gimmickIconDic.GetValueOrDefault(objectId).OrNull();

    public MiniMapDeadIconView? GetMapDeadIcon(int viewId) => _deadIconDic.GetValueOrDefault(viewId).OrNull();

    /// <summary>
    /// A world point in the field layer's space: the world origin on the layer's pivot, world X along its width and
    /// world Z along its height, the field's half extents at its edges; flipped, both axes turn round.
    /// </summary>
    public Vector3 CalcMapPositionFromWorldPosition(Vector3 worldPosition)
    {
        var data = FieldManager.IsInstance() ? FieldManager.Instance.FieldInfo?.Data : null;
        // Without field data, or with a size of 0 or less, the point goes to the layer's pivot,
        // which also avoids a division by zero.
        if (data == null || data.SizeX <= 0 || data.SizeZ <= 0)
            return Vector3.Zero;
        var size = _fieldLayer.Rect.Size;
        var s = FlipVertical ? -1f : 1f;
        // With a layer 200 wide and SizeX 50 the factor is 100 / 50 = 2, so world X 30 lands at
        // 60, or at -60 when flipped. World Y is dropped, and a point outside the field is not
        // clamped here.
        return new Vector3(
            s * worldPosition.X * (size.X * 0.5f / data.SizeX),
            s * worldPosition.Z * (size.Y * 0.5f / data.SizeZ),
            0
        );
    }

    /// <summary>
    /// Only stores the projected place; the icon moves at the next ReflectIconPosition. A change of
    /// flip or layer size reaches the icon only through another call.
    /// </summary>
    public void SetPosition(int viewId, Vector3 worldPosition)
    {
        if (GetMapIcon(viewId) is { } icon)
            icon.MapPosition = CalcMapPositionFromWorldPosition(worldPosition);
    }

    public void SetItemPosition(int objectId, Vector3 worldPosition)
    {
        if (GetMapItemIcon(objectId) is { } icon)
            icon.MapPosition = CalcMapPositionFromWorldPosition(worldPosition);
    }

    public void SetGimmickPosition(int objectId, Vector3 worldPosition)
    {
        if (GetMapGimmickIcon(objectId) is { } icon)
            icon.MapPosition = CalcMapPositionFromWorldPosition(worldPosition);
    }

    /// <summary>
    /// Measured on the map and not in the world, so the result depends on the size of the field
    /// layer.
    /// </summary>
    public void SetTargetDistance(int viewId, Vector3 position, Vector3 targetPosition)
    {
        if (GetMapIcon(viewId) is { } icon)
            icon.TargetDistance = Vector3.Distance(
                CalcMapPositionFromWorldPosition(position),
                CalcMapPositionFromWorldPosition(targetPosition)
            );
    }

    public void SetAngle(int viewId, Vector3 eulerAngles)
    {
        if (GetMapIcon(viewId) is not { } icon)
            return;
        // The heading is subtracted and the turns of the field layer and the root are added, so
        // the icon keeps its direction relative to the picture. With both turns at 0, a Y angle of
        // 90 gives -90, or 90 when flipped.
        var angle = _fieldLayer.LocalEulerAngles.Z - eulerAngles.Y + _rotateRoot.LocalEulerAngles.Z;
        if (FlipVertical)
            angle += 180;
        icon.SetEulerAngleZ(angle);
    }

    /// <summary>
    /// Adds the Y angle where SetAngle subtracts it, so the two cancel: with the field layer at 0
    /// and no flip, a map angle of 30 and an icon heading of 30 give 0 for the icon. SetAngle reads
    /// the root's turn when it is called, so this has to run before it.
    /// </summary>
    public void SetMapAngle(Vector3 eulerAngles)
    {
        var angle = _fieldLayer.LocalEulerAngles.Z + eulerAngles.Y + (FlipVertical ? 180 : 0);
        var current = _rotateRoot.LocalEulerAngles;
        _rotateRoot.LocalEulerAngles = new Vector3(current.X, current.Y, angle);
    }

    public void SetScore(int viewId, int score) => GetMapIcon(viewId).OrNull()?.SetScore(score);

    public void PlayAttentionAnim(int viewId) => GetMapIcon(viewId).OrNull()?.PlayFlashAnim();

    public void SetIconVisible(int viewId, bool visible) => GetMapIcon(viewId).OrNull()?.SetVisible(visible);

    public void SetPlayerHavePosition(int viewId, bool isHave, bool isHaveMine) =>
        GetMapIcon(viewId).OrNull()?.SetPlayerHavePosition(isHave, isHaveMine);

    public void SetTeamType(int viewId, TeamType teamType) => GetMapIcon(viewId).OrNull()?.SetTeamType(teamType);

    public void SetUnknownScoreView(int viewId, bool isUnknownScore, bool hasFlag) =>
        GetMapIcon(viewId).OrNull()?.SetUnknownScoreView(isUnknownScore, hasFlag);

    /// <summary>
    /// Reaches enemy icons only and does nothing for another icon type. This is the form that the
    /// presenter's Bind uses.
    /// </summary>
    public void SetUnknownScoreView(int viewId)
    {
        if (GetMapIcon(viewId) is MiniMapEnemyTeamIconView enemy)
            enemy.SetUnknownScoreView();
    }

    public void SetIsVisibleItem(int objectId, bool visible) => GetMapItemIcon(objectId).OrNull()?.SetVisible(visible);

    public void SetIsVisibleGimmick(int objectId, bool visible) =>
        GetMapGimmickIcon(objectId).OrNull()?.SetVisible(visible);

    /// <summary>
    /// Turns the icon into its blinking dead marker 0.2 s after death, where the icon stood, and back at once on revival.
    /// </summary>
    public void SetIsDead(int viewId, bool isDead)
    {
        var dead = GetMapDeadIcon(viewId);
        if (dead == null || dead.IsDead == isDead || !_deadTweenDict.TryGetValue(viewId, out var pending))
            return;
        pending?.Kill(complete: true);
        _deadTweenDict[viewId] = Tween
            .DelayedCall(isDead ? DEAD_ACTIVE_DELAY : 0, () =>
            {
                // Both icons are looked up again when the delay ends, since they may have been
                // removed or rebuilt in the meantime.
                var icon = GetMapIcon(viewId);
                var marker = GetMapDeadIcon(viewId);
                icon.OrNull()?.SetVisible(!isDead);
                if (marker == null)
                    return;
                marker.g.SetActive(isDead);
                // ReflectIconPosition places hidden character icons too, so this position is
                // current. The dead icon takes it once and does not follow later movement.
                if (icon != null)
                    marker.t.Position = icon.t.Position;
                marker.SetIsDead(isDead);
            })
            .SetTarget(this);
    }
}
