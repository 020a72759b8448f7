/*
 * Builds markup into a prefab, shows it with the framework's managers running, and plays touches
 * on it frame by frame. Show must come first, since it creates the sheet that Drag and Tap act on.
 */
using Engine.Assets;
using Engine.Platform;
using Halyn;

namespace Content.Tests.Widgets;

/// <summary>Shows a piece of markup on a canvas, with the framework running, and touches it.</summary>
public abstract class WidgetFixture : ContentFixtureTest
{
    protected static Vector2 Middle => Screen.Size / 2;

    protected SceneObject Show(string markup)
    {
        Write("builtin/Sheet.prefab.yaml", "at: fill\nCanvas:\n" + markup);
        Build();
        new SceneObject().AddComponent<SystemManager>();
        TimeManager.GetGlobalTimer();
        var sheet = Resources.Load<SceneObject>("Sheet")!.Instantiate();
        Step();
        return sheet;
    }

    protected T Show<T>(string markup)
        where T : class => Show(markup).GetComponentInChildren<T>()!;

    protected void Drag(Vector2 from, Vector2 perFrame, int frames)
    {
        RawInput.Press(0, from);
        for (var i = 1; i <= frames; i++)
        {
            Step();
            RawInput.Move(0, from + perFrame * i);
        }
        // Hands the last move to the widgets before the finger lifts. The second after the release
        // lets scrolling and tweens settle.
        Step();
        RawInput.Release(0, from + perFrame * frames);
        StepSeconds(1);
    }

    /// <summary>
    /// With zero frames the press still lasts one step.
    /// </summary>
    protected void Tap(Vector2 point) => Drag(point, Vector2.Zero, 0);
}
