using Engine.Audio;
using Engine.Serialization;
using Halyn;
using Tests.Support;

namespace Client.Tests.Audio;

/// <summary>The base of a test that boots the system driver with an audio initialiser, as the boot scene does.</summary>
public abstract class MediaTest : EngineTest
{
    protected MediaTest() => Boot(SceneObject.CreateTemplate("AudioInitializer").AddComponent<AudioInitializer>());

    protected void Boot(AudioInitializer? initializer)
    {
        GameLoop.Reset();
        var system = SceneObject.CreateTemplate("System").AddComponent<SystemManager>();
        SerializedType.Of(typeof(AudioSettings)).Find("_libraryInitializer")!.Set(system.AudioSettings, initializer);
        system.Instantiate();
        StepUntil(() => SystemManager.Instance.IsInitialized);
    }
}
