using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The overlay's pointer to a lesson's goal when the goal's arrow cannot be seen in the open: off the screen, behind
/// the camera, or up or down among the HUD's parts. It stands on the edge of the open middle of the screen, between the
/// task panel and the skill buttons, and points the way to turn; a goal ahead within the open middle but under a part
/// of the HUD there it points at from just by it. While the arrow stands in the open it is hidden; a
/// lesson that hides its arrow wherever the HUD would cover part of it is led by the pointer until all of it is clear.
/// Her own crystal badge, which rides beside her body as the camera frames her, is kept clear of where it stands in
/// each frame, by the pointer and by the arrow alike.
/// </summary>
public sealed class TutorialGuidePointer : ComponentBase
{
    // The open middle of the screen, in shares of its width and height from the bottom left: under the cog, the score
    // and the task panel, within the member icons at the sides and over the lesson's hint balloon and the special
    // skill's ring; less the own member's icon and its crystal badge at the left, the own crystal count left of the body
    // while it shows and the own HP plate right of it. The pointer's middle keeps within it, so that the pointer, at
    // most 100 of the canvas's 1334 units across when it points aslant, stays clear of them too.
    public static readonly Vector2 OPEN_MIN = new(0.16f, 0.31f);
    public static readonly Vector2 OPEN_MAX = new(0.84f, 0.7f);
    public static readonly Vector2 CORNER_MIN = new(0, 0.6f);
    public static readonly Vector2 CORNER_MAX = new(0.27f, 1);
    public static readonly Vector2 COUNT_MIN = new(0.22f, 0.36f);
    public static readonly Vector2 COUNT_MAX = new(0.4f, 0.48f);
    public static readonly Vector2 PLATE_MIN = new(0.49f, 0.39f);
    public static readonly Vector2 PLATE_MAX = new(0.9f, 0.49f);
    private const float CornerClearance = 0.04f;

    // Half the pointer's reach across, in units of the canvas's 750 across: its middle keeps this far off her own
    // crystal badge.
    private const float PointerHalfReach = 50;

    // How far under a goal ahead the pointer's middle stands, in shares of the screen's height: its tip just short of
    // the goal.
    private const float BesideGap = 0.06f;

    /// <summary>
    /// How far, in units of the canvas's 750 across, a lesson's arrow may reach out of the open middle and over the
    /// edges of the parts cut out of it: the HUD keeps at least this far from every point of the open.
    /// </summary>
    public const float ARROW_REACH = 20;

    /// <summary>
    /// The steepest, in degrees from the level, that a lesson's arrow is drawn seen from: there it still stands a third
    /// as tall on the screen as it is wide, and more steeply it flattens to its edge.
    /// </summary>
    public const float MOST_SLANT_DEGREES = 70;

    /// <summary>
    /// Degrees either side of straight behind within which the pointer keeps the side it points to, so that a goal
    /// right behind the player, or one she turns past, does not throw it from one side to the other.
    /// </summary>
    public const float BEHIND_HOLD_DEGREES = 35;

    // The most that a pointer to a goal behind leans up or down from the side it points to: it tells her to turn.
    private const float BehindMostLeanDegrees = 45;

    // The side a goal behind is pointed to: 1 to the right, -1 to the left, 0 before there is one.
    private int _side;

    [Serialized]
    private RectTransform _rect = null!;

    /// <summary>Whether it is shown, and the way it points on the screen (y up) while it is.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    public Vector2 Direction { get; private set; }

    /// <summary>
    /// Whether, while shown, it stands just by its goal on the screen, which lies in sight, rather than on the open's
    /// edge, pointing the way to a goal out of sight.
    /// </summary>
    public bool IsBesideGoal { get; private set; }

    /// <summary>Where it stands, in shares of the screen from the bottom left.</summary>
    public Vector2 ScreenShare => _rect.AnchorMin;

    /// <summary>Points at a place of the field, or hides when the place can be seen in the open or there is none.</summary>
    public void PointAt(Vector3? place) => Point(place, isHiddenInOpen: true);

    /// <summary>
    /// Leads to a lesson's arrow while not the whole of it can be seen in the open middle of the screen, pointing at
    /// its middle wherever that stands, or at its tip while it is seen too steeply to read; hides while it can, or when
    /// there is none.
    /// </summary>
    /// <param name="arrow">The lesson's arrow.</param>
    /// <param name="goal">
    /// What the arrow stands over, when the lesson knows it: while that stands ahead in the open middle of the screen
    /// and the arrow does not, as when a near goal puts its arrow above the top of the screen, the pointer leads to the
    /// goal itself, never up into the empty sky.
    /// </param>
    public void LeadTo(PositionArrow? arrow, Vector3? goal = null)
    {
        if (arrow == null || IsWhollyOpen(arrow))
            Hide();
        else if (goal is { } at && IsAheadWithinOpenBounds(at))
            Point(at, isHiddenInOpen: false);
        else
            // Seen too steeply to read, it is led to by its tip, just over its goal, which then shows by the pointer.
            Point(IsSeenUpright(arrow) ? arrow.Centre : arrow.Tip, isHiddenInOpen: false);
    }

    /// <summary>Leads through a place of the field on the way to a goal, wherever that place stands on the screen.</summary>
    public void LeadThrough(Vector3 place) => Point(place, isHiddenInOpen: false);

    /// <summary>
    /// Whether the whole of an arrow, at any point of its bob, stands ahead in the open middle of the screen, where
    /// nothing of the HUD covers it.
    /// </summary>
    public static bool IsWhollyOpen(PositionArrow arrow)
    {
        if (!IsSeenUpright(arrow) || OutlineOnScreen(arrow) is not var (min, max))
            return false;
        // Drawn a little beyond the open on every side, it still keeps clear of the HUD.
        var reach = new Vector2(ARROW_REACH / 750, ARROW_REACH / 750 * Screen.Width / Screen.Height);
        var middle = (min + max) / 2;
        // Her own crystal badge rides beside her body wherever it stands on the screen: the arrow keeps off it whole.
        if (OwnBadge(0) is { } badge && Overlaps(min, max, badge.Min, badge.Max))
            return false;
        return IsOpen(Vector2.Min(min + reach, middle), Vector2.Max(max - reach, middle));
    }

    /// <summary>
    /// Whether the camera sees an arrow's flat face, turned to it only about the upright, no more steeply from above or
    /// below than <see cref="MOST_SLANT_DEGREES"/>: from a dive straight down at it only its edge shows, a thin line
    /// that does not read as an arrow, and the pointer leads to it instead.
    /// </summary>
    public static bool IsSeenUpright(PositionArrow arrow)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var way = arrow.Centre - camera.Transform.Position;
        var level = new Vector2(way.X, way.Z).Magnitude;
        return float.RadiansToDegrees(MathF.Atan2(MathF.Abs(way.Y), level)) <= MOST_SLANT_DEGREES;
    }

    /// <summary>
    /// The box of the screen, in shares from the bottom left, that the whole of an arrow fills at any point of its bob;
    /// none while any of it lies behind the camera.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? OutlineOnScreen(PositionArrow arrow)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return null;
        Span<Vector3> corners = stackalloc Vector3[PositionArrow.OUTLINE_CORNER_COUNT];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = arrow.GetOutlineCorner(i);
        return BoxOnScreen(camera, corners);
    }

    /// <summary>
    /// The box of the screen, in shares from the bottom left, that places of the field fill; none while any of them
    /// lies behind the camera.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? BoxOnScreen(Camera camera, ReadOnlySpan<Vector3> corners)
    {
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var corner in corners)
        {
            var point = camera.WorldToViewportPoint(corner);
            if (point.Z <= 0)
                return null;
            (min, max) = (
                Vector2.Min(min, new Vector2(point.X, point.Y)),
                Vector2.Max(max, new Vector2(point.X, point.Y))
            );
        }
        return (min, max);
    }

    /// <summary>
    /// Whether a place of the field stands ahead on the screen in its open middle, where neither the HUD around the
    /// open nor her own crystal badge covers it.
    /// </summary>
    public static bool IsInOpen(Vector3 place)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var point = camera.WorldToViewportPoint(place);
        var share = new Vector2(point.X, point.Y);
        return point.Z > 0 && IsOpen(share) && !(OwnBadge(0) is { } badge && IsWithin(share, badge.Min, badge.Max));
    }

    /// <summary>
    /// Where her own crystal badge stands on the screen in this frame, in shares from the bottom left, grown on every
    /// side by so many units of the canvas's 750 across; none while it is hidden.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? OwnBadge(float grownBy) =>
        GameUIManager.GetOwnItemCountFrame() is { } frame ? BoxOf(frame, grownBy) : null;

    /// <summary>
    /// As <see cref="OwnBadge"/>, but where the badge stands while it gives way, too: none only while it is hidden for
    /// want of crystals or of sight of her.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? OwnBadgePlace(float grownBy) =>
        GameUIManager.GetOwnItemCountView() is { IsActive: true } badge
            ? BoxOf(badge.ItemFrame.RectTransform, grownBy)
            : null;

    private static (Vector2 Min, Vector2 Max)? BoxOf(RectTransform frame, float grownBy)
    {
        if (Screen.Width <= 0 || Screen.Height <= 0)
            return null;
        var camera = frame.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var (a, b) = (frame.LocalToScreen(frame.Rect.Min, camera), frame.LocalToScreen(frame.Rect.Max, camera));
        var pixels = new Vector2(Screen.Width, Screen.Height);
        var grown = Vector2.One * grownBy * Screen.Width / 750;
        return ((Vector2.Min(a, b) - grown) / pixels, (Vector2.Max(a, b) + grown) / pixels);
    }

    // The place nearest to the pointer's standing place, straight above, below or beside it, where the pointer keeps
    // clear of her own crystal badge and of the parts of the HUD around the open; the place itself when it is clear.
    private static Vector2 ClearOfOwnBadge(Vector2 place)
    {
        if (OwnBadge(PointerHalfReach) is not { } badge || !IsWithin(place, badge.Min, badge.Max))
            return place;
        const float Step = 0.005f;
        Vector2[] ways =
        [
            new(place.X, badge.Min.Y - Step),
            new(place.X, badge.Max.Y + Step),
            new(badge.Min.X - Step, place.Y),
            new(badge.Max.X + Step, place.Y),
        ];
        var clear = ways.Where(way =>
            way.X is > 0 and < 1 && way.Y >= OPEN_MIN.Y && way.Y <= OPEN_MAX.Y && StandingPlace(way) == way
        );
        return clear
            .Concat(ways)
            .MinBy(way => Vector2.Scale(way - place, new Vector2(Screen.Width, Screen.Height)).SqrMagnitude);
    }

    private void Point(Vector3? place, bool isHiddenInOpen)
    {
        if (place is not { } at || CameraStateManager.GetMainCamera() is not { } camera)
        {
            Hide();
            return;
        }
        var point = camera.WorldToViewportPoint(at);
        var share = new Vector2(point.X, point.Y);
        var isAhead = point.Z > 0;
        if (isHiddenInOpen && IsInOpen(at))
        {
            Hide();
            return;
        }
        var centre = (OPEN_MIN + OPEN_MAX) / 2;
        var pixels = new Vector2(Screen.Width, Screen.Height);
        if (isAhead && IsWithinOpenBounds(share))
        {
            // Ahead, within the open's bounds but under a part of the HUD there, such as her own crystal count or HP
            // plate beside her body: pointed at from the open's edge on that side, the goal would seem to lie that way
            // when it lies almost straight ahead, and a player who turned towards the pointer would send the goal
            // across her body and the pointer to the other edge. The pointer stands just by it instead.
            StandBeside(share, pixels);
            return;
        }
        var (bearing, rise) = BearingOf(camera.Transform, at);
        Vector2 wayOnScreen;
        // A goal behind her and below, seen from a camera that looks down on her, can lie just ahead of the camera's
        // plane, far off the screen's bottom: its projection swings from side to side as she turns a little, and a
        // pointer that followed it would flip from edge to edge. Off the screen and behind her, it is pointed to as a
        // goal behind, whichever side of the camera's plane it lies.
        if (MathF.Abs(bearing) > 90 && !(isAhead && IsWithin(share, Vector2.Zero, Vector2.One)))
        {
            // Behind her: the pointer tells her which way to turn, the least turn, and holds that side while the
            // goal stays about straight behind.
            _side = TurnSide(bearing, _side);
            var lean = float.DegreesToRadians(Math.Clamp(rise, -BehindMostLeanDegrees, BehindMostLeanDegrees));
            wayOnScreen = new Vector2(_side * MathF.Cos(lean), MathF.Sin(lean));
        }
        else
        {
            _side = bearing >= 0 ? 1 : -1;
            // Behind the camera the projection comes out mirrored through the middle of the screen.
            var way = isAhead ? share - centre : centre - share;
            if (way.SqrMagnitude < 1e-6f)
                way = new Vector2(0, -1);
            // Measured in pixels, so that the pointer turns as the eye sees it on a screen of any shape.
            wayOnScreen = Vector2.Scale(way, pixels).Normalized;
        }
        // Where the way from the middle leaves the open part of the screen.
        var half = Vector2.Scale(OPEN_MAX - OPEN_MIN, pixels) / 2;
        var reach = MathF.Min(
            MathF.Abs(wayOnScreen.X) > 1e-6f ? half.X / MathF.Abs(wayOnScreen.X) : float.MaxValue,
            MathF.Abs(wayOnScreen.Y) > 1e-6f ? half.Y / MathF.Abs(wayOnScreen.Y) : float.MaxValue
        );
        var edge = centre + new Vector2(wayOnScreen.X * reach / pixels.X, wayOnScreen.Y * reach / pixels.Y);
        edge = ClearOfHint(ClearOfHand(ClearOfOwnBadge(StandingPlace(edge))));
        // A place ahead is pointed at from where the pointer stands, which the corner may have moved aside.
        var fromEdge = Vector2.Scale(share - edge, pixels);
        Show(edge, isAhead && fromEdge.SqrMagnitude > 1 ? fromEdge.Normalized : wayOnScreen);
    }

    // Stands under a goal ahead, or over it where there is no room under it, pointing at it.
    private void StandBeside(Vector2 share, Vector2 pixels)
    {
        _side = share.X >= 0.5f ? 1 : -1;
        var below = share.Y - BesideGap;
        var place = ClearOfOwnBadge(
            StandingPlace(new Vector2(share.X, below >= OPEN_MIN.Y ? below : share.Y + BesideGap))
        );
        Show(place, Vector2.Scale(share - place, pixels).Normalized);
        IsBesideGoal = true;
    }

    // The lesson's hand, which plays its gesture over her body, low in the open middle: a pointer on the open's edge
    // there, as one to a goal below her stands, would lie under the hand. It stands beside the hand's whole loop instead, on the side
    // nearer to where it would have stood, or above it where neither side lies in the open.
    private Vector2 ClearOfHand(Vector2 place)
    {
        if (HandBox() is not var (low, high))
            return place;
        var reach = PointerHalfShare();
        var (min, max) = (low - reach, high + reach);
        if (!IsWithin(place, min, max))
            return place;
        const float Step = 0.005f;
        var (left, right) = (min.X - Step, max.X + Step);
        var isLeftOpen = left >= OPEN_MIN.X;
        var isRightOpen = right <= OPEN_MAX.X;
        if (isLeftOpen && (!isRightOpen || place.X - left <= right - place.X))
            return new Vector2(left, place.Y);
        return isRightOpen ? new Vector2(right, place.Y) : new Vector2(place.X, max.Y + Step);
    }

    // The lesson's words stand low over the disc buttons, and words of three lines or more reach up over the open's
    // lower edge: a pointer on that edge, as one to a goal behind and below her stands, would lie half under them. It
    // rises until the whole of it stands clear above them, while they are drawn.
    private Vector2 ClearOfHint(Vector2 place)
    {
        var view = GetComponentInParent<InGameTutorialView>().OrNull();
        if (view == null || view.IsHintGivingWay || view.HintTopShare() is not { } top)
            return place;
        var reach = PointerHalfShare();
        return view.IsHintOver(place - reach, place + reach, 0)
            ? new Vector2(place.X, MathF.Max(place.Y, top + reach.Y + HintClearance))
            : place;
    }

    private const float HintClearance = 0.01f;

    private HandGestureView.GestureType _handBoxGesture;
    private Vector3 _handBoxPlace;
    private (Vector2 Min, Vector2 Max)? _handBox;

    // The box of the screen, in shares from the bottom left, that the hand fills through its whole loop; found once for
    // each gesture and place of the hand, since finding it poses the hand through its loop.
    private (Vector2 Min, Vector2 Max)? HandBox()
    {
        var hand = GetComponentInParent<InGameTutorialView>().OrNull()?.GestureView.OrNull()?.Hand.OrNull();
        if (hand == null || !hand.SceneObject.ActiveInHierarchy || !hand.IsPlaying || Screen.Width <= 0)
            return null;
        if (hand.CurrentGesture != _handBoxGesture || hand.Rect.Position != _handBoxPlace || _handBox is null)
        {
            (_handBoxGesture, _handBoxPlace) = (hand.CurrentGesture, hand.Rect.Position);
            var pixels = new Vector2(Screen.Width, Screen.Height);
            // A hand with nothing of it drawn gives no box to keep clear of.
            _handBox =
                hand.GetLoopBox() is var (low, high) && low.X <= high.X && low.Y <= high.Y
                    ? (low / pixels, high / pixels)
                    : null;
        }
        return _handBox;
    }

    private void Show(Vector2 place, Vector2 direction)
    {
        _rect.AnchorMin = _rect.AnchorMax = place;
        _rect.AnchoredPosition = Vector2.Zero;
        Direction = direction;
        IsBesideGoal = false;
        // The picture points up; turning by z turns it counter-clockwise.
        _rect.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(-Direction.X, Direction.Y) * Scalar.Rad2Deg);
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    // Half the pointer's reach, in shares of the screen's width and height.
    private static Vector2 PointerHalfShare() =>
        Screen.Width > 0 && Screen.Height > 0
            ? new Vector2(PointerHalfReach / 750, PointerHalfReach / 750 * Screen.Width / Screen.Height)
            : Vector2.Zero;

    private static bool IsWithinOpenBounds(Vector2 share) => IsWithin(share, OPEN_MIN, OPEN_MAX);

    private static bool IsAheadWithinOpenBounds(Vector3 place)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var point = camera.WorldToViewportPoint(place);
        return point.Z > 0 && IsWithinOpenBounds(new Vector2(point.X, point.Y));
    }

    /// <summary>
    /// Where the pointer stands for a point on the edge of the open middle: out of the member icon's corner to the
    /// right, where nothing stands under the task panel, and above or below the own HP plate.
    /// </summary>
    public static Vector2 StandingPlace(Vector2 edge)
    {
        // The pointer reaches out of its middle by half its size: one just under the corner would lie over the lowest
        // member portrait and its crystal badge.
        var reach = PointerHalfShare();
        if (IsWithin(edge, CORNER_MIN - reach, CORNER_MAX + reach))
            edge.X = CORNER_MAX.X + reach.X;
        if (IsWithin(edge, PLATE_MIN, PLATE_MAX))
            edge.Y =
                edge.Y < (PLATE_MIN.Y + PLATE_MAX.Y) / 2
                    ? PLATE_MIN.Y - CornerClearance
                    : PLATE_MAX.Y + CornerClearance;
        if (IsWithin(edge, COUNT_MIN, COUNT_MAX))
            edge.Y =
                edge.Y < (COUNT_MIN.Y + COUNT_MAX.Y) / 2
                    ? COUNT_MIN.Y - CornerClearance
                    : COUNT_MAX.Y + CornerClearance;
        return edge;
    }

    /// <summary>
    /// Whether a point of the screen, in shares from the bottom left, lies in its open middle. The place kept for her
    /// own crystal count beside her body is open while the count is hidden, for want of crystals or giving way.
    /// </summary>
    public static bool IsOpen(Vector2 share) =>
        share.X >= OPEN_MIN.X
        && share.X <= OPEN_MAX.X
        && share.Y >= OPEN_MIN.Y
        && share.Y <= OPEN_MAX.Y
        && !IsInCorner(share)
        && !(IsWithin(share, COUNT_MIN, COUNT_MAX) && IsOwnCountShown())
        && !IsWithin(share, PLATE_MIN, PLATE_MAX);

    /// <summary>
    /// Whether a box of the screen, in shares from the bottom left, lies wholly in its open middle: within its bounds
    /// and over none of the parts cut out of it that show.
    /// </summary>
    private static bool IsOpen(Vector2 min, Vector2 max) =>
        min.X >= OPEN_MIN.X
        && max.X <= OPEN_MAX.X
        && min.Y >= OPEN_MIN.Y
        && max.Y <= OPEN_MAX.Y
        && !Overlaps(min, max, CORNER_MIN, CORNER_MAX)
        && !(Overlaps(min, max, COUNT_MIN, COUNT_MAX) && IsOwnCountShown())
        && !Overlaps(min, max, PLATE_MIN, PLATE_MAX);

    // Whether her own crystal count shows beside her body in this frame: hidden, its place covers nothing.
    private static bool IsOwnCountShown() => GameUIManager.GetOwnItemCountFrame() != null;

    private static bool IsInCorner(Vector2 share) => IsWithin(share, CORNER_MIN, CORNER_MAX);

    /// <summary>
    /// Whether two boxes of the screen overlap; with the same bounds as a point's within a box, so that a box of one
    /// point overlaps just where the point lies within.
    /// </summary>
    public static bool Overlaps(Vector2 min, Vector2 max, Vector2 low, Vector2 high) =>
        max.X >= low.X && min.X < high.X && max.Y > low.Y && min.Y <= high.Y;

    private static bool IsWithin(Vector2 share, Vector2 min, Vector2 max) =>
        share.X >= min.X && share.X < max.X && share.Y > min.Y && share.Y <= max.Y;

    /// <summary>
    /// The side, 1 right or -1 left, that a goal behind is pointed to: the way of the least turn to it, unless it lies
    /// within <see cref="BEHIND_HOLD_DEGREES"/> of straight behind and a side is already held.
    /// </summary>
    /// <param name="bearing">Degrees of the goal from straight ahead, clockwise seen from above, -180 to 180.</param>
    /// <param name="held">The side pointed to so far; 0 for none.</param>
    public static int TurnSide(float bearing, int held)
    {
        if (held != 0 && MathF.Abs(bearing) >= 180 - BEHIND_HOLD_DEGREES)
            return held;
        return bearing >= 0 ? 1 : -1;
    }

    /// <summary>
    /// Where a place lies from a viewpoint: in degrees clockwise from its heading seen from above, and in degrees above
    /// the level.
    /// </summary>
    public static (float Bearing, float Rise) BearingOf(Transform from, Vector3 place)
    {
        var to = place - from.Position;
        var forward = from.Forward;
        var level = new Vector2(to.X, to.Z);
        var heading = MathF.Atan2(forward.X, forward.Z);
        var bearing = float.RadiansToDegrees(MathF.Atan2(level.X, level.Y) - heading);
        bearing = (bearing % 360 + 540) % 360 - 180;
        var rise = float.RadiansToDegrees(MathF.Atan2(to.Y, level.Magnitude));
        return (bearing, rise);
    }

    public void Hide()
    {
        _side = 0;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }
}
