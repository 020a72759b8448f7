using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Keeps the modal windows on a stack and shows the top one in the shared frame.</summary>
public sealed class WindowManager : SceneSingletonManager<WindowManager>
{
    public const string WINDOW_PATH = "UI/Window/";

    private readonly Stack<WindowBase> _windowStack = new();

    [Serialized]
    private Transform _createRoot = null!;

    private Transform? _overrideRoot;
    private CommonWindowFrame? _frame;
    private Action? _onOpen;
    private Action? _onClose;

    /// <summary>What the back key does in the top window.</summary>
    public static Action? BackKeyAction { get; set; }

    public static bool HasStack => Windows.Count > 0;

    public static bool IsOpenContent =>
        Frame.OrNull()?.Status is CommonWindowFrame.WindowStatus.Opening or CommonWindowFrame.WindowStatus.Opened;

    public static bool IsOpenFrame => Frame.OrNull()?.IsOpenFrame ?? false;

    public static bool IsCloseFrame => Frame == null;

    private static Stack<WindowBase> Windows => Instance._windowStack;

    private static CommonWindowFrame? Frame => Instance._frame.OrNull();

    /// <summary>Opens a window in place of the top one, or over it with <paramref name="stackLastWindow"/>.</summary>
    public static T CreateWindow<T>(
        Action<T>? initialize = null,
        bool stackLastWindow = false,
        bool forceFront = false,
        bool playRare = false
    )
        where T : WindowBase
    {
        var frame = Frame.OrNull() ?? CreateFrame();
        if (HasStack)
            Close(stackLastWindow, forceContentOnly: true);
        if (forceFront)
            frame.SetSortingOrder(UIManager.FRONTMOST_ORDER);
        else
            frame.ResetSortingOrder();

        var window = Create<T>();
        window.Initialize(frame.ContentRoot, isLast: !HasStack);
        initialize.Call(window);
        Windows.Push(window);
        Open(playRare);
        return window;
    }

    /// <summary>Shows the top window.</summary>
    public static void Open(bool playRare = false)
    {
        if (Frame is not { } frame || !Windows.TryPeek(out var top))
        {
            CloseImmediate();
            return;
        }

        var withFrame = !frame.IsOpenFrame || frame.IsDismissed;
        if (top != null)
        {
            var middle = top.t.LocalPosition;
            var halfHeight = Vector3.Up * (((RectTransform)top.t).Size.Y / 2);
            frame.Open(withFrame, middle + halfHeight, middle - halfHeight, top.OpenStart, top.OpenEnd, playRare);
        }
        BackKeyAction = top.OrNull()?.BackKeyAction;
        if (withFrame)
            Instance._onOpen.Call();
    }

    /// <summary>Closes the top window. Unless the frame stays, all windows below it go too.</summary>
    /// <param name="stack">Keeps the window on the stack, to come back later.</param>
    /// <param name="forceContentOnly">Keeps the frame.</param>
    /// <param name="openLastWindow">Shows the window below again, if there is one.</param>
    /// <param name="closeCount">How many windows go, provided that one remains.</param>
    public static void Close(
        bool stack = false,
        bool forceContentOnly = false,
        bool openLastWindow = false,
        int closeCount = 1
    )
    {
        Frame.OrNull()?.FinishAnimation();
        if (Frame is not { } frame || !HasStack)
        {
            CloseImmediate();
            return;
        }

        var lastWindow = stack ? Windows.Peek() : Windows.Pop();
        if (!stack && Windows.Count >= closeCount)
        {
            for (var i = 1; i < closeCount; i++)
                ResourceManager.DestroyImmediateGameObject(Windows.Pop());
        }

        var withFrame = !forceContentOnly && !(openLastWindow && HasStack);
        var dropped = withFrame ? TakeAll() : [];
        BackKeyAction = null;
        frame.Close(withFrame, lastWindow.CloseStart, OnCloseEnd, dontDestroy: false);
        if (withFrame)
            Instance._onClose.Call();

        void OnCloseEnd()
        {
            var top = Windows.FirstOrDefault();
            lastWindow.CloseEnd();
            if (!stack)
                ResourceManager.DestroyImmediateGameObject(lastWindow);
            DestroyAll(dropped);
            // A window that was created meanwhile is opening by itself.
            if (openLastWindow && !withFrame && !frame.IsOpenPending && ReferenceEquals(top, Windows.FirstOrDefault()))
                Open();
        }
    }

    /// <summary>Closes all windows together, without their hooks.</summary>
    public static void CloseImmediate()
    {
        Frame.OrNull()?.FinishAnimation();
        if (Frame is not { } frame)
            return;
        var dropped = TakeAll();
        frame.Close(withFrame: true, onStart: null, () => DestroyAll(dropped), dontDestroy: false);
        Instance._onClose.Call();
    }

    /// <summary>Hides the frame with its windows until <see cref="PauseOpen"/>.</summary>
    public static void PauseClose()
    {
        if (Frame is not { } frame || !HasStack)
            return;
        frame.Close(withFrame: true, onStart: null, onEnd: null, dontDestroy: true);
        Instance._onClose.Call();
    }

    public static void PauseOpen()
    {
        if (HasStack)
            Frame
                .OrNull()
                ?.Open(withFrame: true, Vector3.Zero, Vector3.Zero, onStart: null, onEnd: null, playRare: false);
    }

    /// <summary>The window of that class that is nearest to the top.</summary>
    public static T? GetWindow<T>()
        where T : WindowBase => Windows.OfType<T>().FirstOrDefault();

    /// <summary>How many windows lie over the nearest one of that class; 0 when there is none.</summary>
    public static int GetCloseCount<T>()
        where T : WindowBase => Math.Max(0, Array.FindIndex(Windows.ToArray(), window => window is T));

    /// <summary>Puts later windows under a scene's own canvas. Open ones are destroyed.</summary>
    public static void SetRoot(Transform? parent)
    {
        Instance._overrideRoot = parent;
        Windows.Clear();
        ResourceManager.DestroyImmediateGameObject(Frame);
    }

    public static void ResetRoot() => SetRoot(null);

    public static Transform GetCreateRoot() => Instance._overrideRoot.OrNull() ?? Instance._createRoot;

    public static void SetFrameOpenAction(Action? action) => Instance._onOpen = action;

    public static void SetFrameCloseAction(Action? action) => Instance._onClose = action;

    public override void ManagedUpdate()
    {
        if (_windowStack.TryPeek(out var top))
            top.ManagedUpdate();
    }

    public override void ManagedLateUpdate()
    {
        if (_windowStack.TryPeek(out var top))
            top.ManagedLateUpdate();
    }

    private static CommonWindowFrame CreateFrame()
    {
        // Whatever is still listed went with the last frame, when its scene ended.
        Windows.Clear();
        var frame = Instance._frame = Create<CommonWindowFrame>();
        frame.Initialize(GetCreateRoot());
        return frame;
    }

    private static T Create<T>()
        where T : Component
    {
        var path = WINDOW_PATH + typeof(T).Name;
        return ResourceManager.Instantiate(ResourceManager.Load<T>(path)).OrNull()
            ?? throw new InvalidOperationException($"There is no prefab {path}.");
    }

    private static WindowBase[] TakeAll()
    {
        var windows = Windows.ToArray();
        Windows.Clear();
        return windows;
    }

    // The frame outlives a close when another window is waiting for it, so it cannot be left to take them along.
    private static void DestroyAll(WindowBase[] windows)
    {
        foreach (var window in windows)
            ResourceManager.DestroyImmediateGameObject(window);
    }
}
