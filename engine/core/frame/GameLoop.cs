using System.Diagnostics;
using Engine.Platform;
using R3;

namespace Engine;

/// <summary>Runs the frames of the one world.</summary>
public static class GameLoop
{
    private static readonly Action[][] s_steps = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Action>())];

    static GameLoop()
    {
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);

        Add(FramePhase.Input, RawInput.BeginFrame);
        Add(FramePhase.Messages, MainThread.Drain);
        Add(FramePhase.Physics, ComponentScheduler.FixedUpdate);
        Add(FramePhase.Update, ComponentScheduler.Update);
        Add(FramePhase.Routines, RoutineScheduler.Update);
        Add(FramePhase.LateUpdate, ComponentScheduler.LateUpdate);
        Add(FramePhase.EndOfFrame, RoutineScheduler.EndOfFrame);
        Add(FramePhase.Destruction, DestructionQueue.Flush);
    }

    /// <summary>Raised by <see cref="Reset"/> once every scene object is gone, for areas with static state.</summary>
    public static event Action? Resetting;

    /// <summary>How long the last frame took to run.</summary>
    public static TimeSpan LastFrameCost { get; private set; }

    /// <summary>Adds a step to the end of a phase. It stays through <see cref="Reset"/>.</summary>
    public static void Add(FramePhase phase, Action step)
    {
        lock (s_steps)
            s_steps[(int)phase] = [.. s_steps[(int)phase], step];
    }

    public static void Remove(FramePhase phase, Action step)
    {
        lock (s_steps)
            s_steps[(int)phase] = Array.FindAll(s_steps[(int)phase], other => other != step);
    }

    /// <summary>Runs one frame that lasts the given unscaled seconds.</summary>
    public static void Step(float seconds)
    {
        using var scope = MainThread.Enter();
        var start = Stopwatch.GetTimestamp();
        GameTime.Advance(seconds);
        for (var phase = 0; phase < s_steps.Length; phase++)
        {
            foreach (var step in s_steps[phase])
                Guard.Run(step);
        }
        LastFrameCost = Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Destroys everything and turns the clock back to the start.</summary>
    public static void Reset()
    {
        SceneLoader.Reset();
        RoutineScheduler.Reset();
        DestructionQueue.Clear();
        Resetting?.Invoke();
        ComponentScheduler.Reset();
        MainThread.Reset();
        RawInput.Reset();
        Screen.Reset();
        Application.Reset();
        Preferences.Reset();
        GameTime.Reset();
    }
}
