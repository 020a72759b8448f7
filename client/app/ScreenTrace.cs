using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// What the screen offers a finger, for a test that plays the real window: when <see cref="PlayerTrace.VARIABLE"/>
/// names a file, the file beside it with <see cref="SUFFIX"/> is rewritten whenever the main scene or the set of
/// controls that a press reaches changes. Each control is a line "control PATH X Y", with the point at which a press
/// reaches it as shares of the screen from its top left; then the own character as "me X Y Z YAW LOOKYAW LOOKPITCH
/// CAMERAPITCH CX CY CZ" in field units and degrees (a pitch is positive looking down; C is the camera's place), and
/// each living enemy as "enemy NAME X Y DISTANCE WX WY WZ", with -1 for X and Y when it is off the screen; the eight
/// free crystals nearest it as "crystal WX WY WZ", and its team's guardian's ground as "guardian WX WY WZ"; in the
/// tutorial, its lesson as "lesson KEY changing=… tappable=… control=… progress=…"; last, how many fingers are down in
/// the frame written, as "touches N". Without the variable nothing is written.
/// </summary>
public static class ScreenTrace
{
    public const string SUFFIX = ".screen";
    private const float IntervalSeconds = 0.05f;

    /// <summary>Where a control is tried for a press, as shares of its size: the middle first.</summary>
    private static readonly Vector2[] s_probes =
    [
        new(0.5f, 0.5f),
        new(0.3f, 0.5f),
        new(0.7f, 0.5f),
        new(0.5f, 0.3f),
        new(0.5f, 0.7f),
        new(0.15f, 0.5f),
        new(0.85f, 0.5f),
    ];

    private static readonly string? s_path = Environment.GetEnvironmentVariable(PlayerTrace.VARIABLE) is { } trace
        ? trace + SUFFIX
        : null;

    private static readonly List<Graphic> s_hits = [];
    private static string s_last = "";
    private static float s_nextAt;

    /// <summary>Watches the screen from the next frame on, if a test asked for it.</summary>
    public static void Begin()
    {
        if (s_path is not null)
            GameLoop.Add(FramePhase.EndOfFrame, Record);
    }

    private static void Record()
    {
        if (GameTime.UnscaledTime < s_nextAt)
            return;
        s_nextAt = GameTime.UnscaledTime + IntervalSeconds;
        var text = Describe();
        if (text == s_last)
            return;
        s_last = text;
        var temporary = s_path + ".new";
        File.WriteAllText(temporary, text);
        File.Move(temporary, s_path!, overwrite: true);
    }

    private static string Describe()
    {
        var text = new StringBuilder();
        var scene = SceneManager.IsInstance() ? SceneManager.GetCurrentMainScene().OrNull()?.SceneName : null;
        var isChanging = SceneManager.IsInstance() && SceneManager.IsChangeScene();
        text.Append(CultureInfo.InvariantCulture, $"scene {scene ?? "-"} changing={isChanging}\n");
        if (EventSystem.Current.Enabled)
        {
            foreach (var control in SceneLoader.FindComponents<IPointerDownReceiver>().OfType<Component>())
            {
                if (Reach(control.Transform) is { } point)
                    Append(text, "control", control.Transform.HierarchyPath, point);
            }
        }
        AppendLesson(text);
        AppendEnemies(text);
        // The fingers down, so that a test can wait for a release to be seen before it presses again.
        text.Append(CultureInfo.InvariantCulture, $"touches {RawInput.Touches.Length}\n");
        return text.ToString();
    }

    // The first probe of the control at which a press lands on it or on one of its children.
    private static Vector2? Reach(Transform node)
    {
        if (node is not RectTransform rect)
            return null;
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        foreach (var probe in s_probes)
        {
            var point = rect.LocalToScreen(rect.Rect.Min + rect.Rect.Size * probe, camera);
            if (IsOnScreen(point) && EventSystem.Current.Raycast(point).OrNull()?.Transform.IsChildOf(node) == true)
                return point;
        }
        return null;
    }

    private static void AppendEnemies(StringBuilder text)
    {
        if (!ObjectManager.IsInstance() || CameraStateManager.GetMainCamera() is not { } camera)
            return;
        var players = ObjectManager.Instance.GetPlayerList();
        if (players.Find(player => player.IsMyPlayer()) is not { } own)
            return;
        var at = own.Transform.Position;
        var look = own.GetLookEulerAngles();
        var eye = camera.Transform.Position;
        text.Append(
            CultureInfo.InvariantCulture,
            $"me {at.X:F1} {at.Y:F1} {at.Z:F1} {own.Transform.EulerAngles.Y:F0} {look.Y:F0} {look.X:F0} {AngleUtil.AdjustAngle180(camera.Transform.EulerAngles.X):F0} {eye.X:F1} {eye.Y:F1} {eye.Z:F1}\n"
        );
        AppendCrystals(text, own);
        foreach (var enemy in players)
        {
            if (enemy.TeamType == own.TeamType || enemy.IsCurrentState(PlayerStateType.Dead))
                continue;
            // Where a tap selects it: its touch sphere, else its body.
            var touch = enemy.TouchableCollider is { } sphere ? sphere.Transform.Position : enemy.ColliderPosition;
            // The camera may draw at a render scale of its own; a touch is read against its viewport.
            var point = camera.WorldToViewportPoint(touch);
            var (x, y) =
                point.Z > 0 && IsOnScreen(new Vector2(point.X * Screen.Width, point.Y * Screen.Height))
                    ? (point.X, 1 - point.Y)
                    : (-1, -1);
            var body = enemy.ColliderPosition;
            text.Append(
                CultureInfo.InvariantCulture,
                $"enemy {enemy.Transform.Name.Replace(' ', '_')} {x:F4} {y:F4} {(body - own.ColliderPosition).Magnitude:F1} {body.X:F1} {body.Y:F1} {body.Z:F1}\n"
            );
        }
    }

    // The tutorial's lesson: whether it is changing, whether its description takes a tap, whether the player has the
    // controls, and how far its task has come.
    private static void AppendLesson(StringBuilder text)
    {
        if (!InGameTutorialManager.IsInstance() || InGameTutorialManager.Instance.StateMachine is not { } machine)
            return;
        var presenter = GameUIManager.TutorialUIPresenter;
        var view = presenter.OrNull()?.View;
        text.Append(
            CultureInfo.InvariantCulture,
            $"lesson {machine.CurrentKey} changing={machine.IsInChange} tappable={view.OrNull()?.IsDescriptionTappable == true} control={InputManager.IsActive() && view.OrNull()?.IsFilterActive == false} progress={presenter.OrNull()?.Model?.ProgressViewState.CurrentValue}\n"
        );
    }

    // The free crystals nearest the own character and its team's guardian, where a test steers it to deposit.
    private static void AppendCrystals(StringBuilder text, PlayerCharacter own)
    {
        var at = own.Transform.Position;
        var free = ObjectManager
            .Instance.GetItems()
            .Where(item =>
                item is Crystal
                && item.IsVisible
                && ItemManager.IsInstance()
                && ItemManager.Instance.GetItemInfoFromItemId(item.ItemId)
                    is { OwnerObjectId: 0, LocalOwnerObjectId: 0 }
            )
            .Select(item => item.Transform.Position)
            .OrderBy(position => (position - at).SqrMagnitude)
            .Take(8);
        foreach (var position in free)
            text.Append(CultureInfo.InvariantCulture, $"crystal {position.X:F1} {position.Y:F1} {position.Z:F1}\n");
        if (ObjectManager.Instance.GetTeamNpcs(own.TeamType).OfType<NPCGuardian>().FirstOrDefault() is { } guardian)
        {
            var ground = guardian.GetGroundPosition();
            text.Append(CultureInfo.InvariantCulture, $"guardian {ground.X:F1} {ground.Y:F1} {ground.Z:F1}\n");
        }
    }

    // A press beyond the screen's edge would land in the window's margin, which takes none.
    private static bool IsOnScreen(Vector2 point) =>
        point.X >= 1 && point.Y >= 1 && point.X <= Screen.Width - 1 && point.Y <= Screen.Height - 1;

    private static void Append(StringBuilder text, string kind, string name, Vector2 point) =>
        text.Append(
            CultureInfo.InvariantCulture,
            $"{kind} {name.Replace(' ', '_')} {point.X / Screen.Width:F4} {1 - point.Y / Screen.Height:F4}\n"
        );
}
