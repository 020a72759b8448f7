using Halyn;

namespace Client.Tests;

/// <summary>The base of a test that needs the system driver with the framework's managers running.</summary>
public abstract class FrameworkTest : EngineTest
{
    protected FrameworkTest()
    {
        new SceneObject("System").AddComponent<SystemManager>();
        StepUntil(() => SystemManager.Instance.IsInitialized);
        // The global timer is made on first use, and has no step until the next frame.
        TimeManager.GetGlobalTimer();
        Step();
    }
}
