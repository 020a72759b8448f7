/*
 * Checks how SystemManager boots, how it calls registered managers frame by frame, the range of
 * its random draws and the mapping of a culture to a LanguageType. Frames advance only through
 * Step and StepUntil, so an assertion between two steps pins down the exact frame of an effect.
 * Recorder managers write their names to a static list, which the constructor empties because
 * xUnit builds a new instance for each test case.
 */
using System.Globalization;
using Engine.Graphics;
using Halyn;

namespace Client.Tests.Framework;

public sealed class SystemManagerTests : EngineTest
{
    private static readonly List<string> s_calls = [];

    public SystemManagerTests() => s_calls.Clear();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boot_without_scene_manager_waits_one_frame_for_an_absent_hook_and_makes_the_clear_camera_only_when_asked(
        bool isUseClearCamera
    )
    {
        // The setting goes on the template before Instantiate, so the copy that boots already
        // carries it.
        var template = SceneObject.CreateTemplate("System").AddComponent<SystemManager>();
        template.SystemSettings.With("_isUseClearCamera", isUseClearCamera);
        var system = template.Instantiate();
        StepUntil(() => system.IsManagerInitialized);

        // The managers are ready one frame before the system as a whole, so this must be checked
        // before the next Step.
        Assert.False(system.IsInitialized);
        Step();
        Assert.True(system.IsInitialized);

        var clear = SceneLoader.FindObject(SystemManager.CLEAR_CAMERA_NAME);
        Assert.Equal(isUseClearCamera, clear != null);
        if (clear != null)
        {
            var camera = clear.GetComponent<Camera>()!;
            Assert.Same(system.Transform, clear.Transform.Parent);
            Assert.Equal((ClearMode.SolidColor, 0, -100f), (camera.ClearMode, camera.CullingMask, camera.Depth));
        }
    }

    [Fact]
    public void Frame_calls_follow_registration_order_and_a_second_registration_calls_back_at_once()
    {
        new SceneObject("System").AddComponent<SystemManager>();
        StepUntil(() => SystemManager.Instance.IsInitialized);

        // Slow yields three times while beginning and Fast not at all, so after one step Fast
        // alone is updated although it was registered second.
        var slow = new Recorder("Slow", beginFrames: 3);
        var fast = new Recorder("Fast", beginFrames: 0);
        var callbacks = 0;
        SystemManager.RegisterManager(slow, () => callbacks++);
        SystemManager.RegisterManager(fast);
        Step();
        Assert.Equal(["Fast"], s_calls);

        // Fast has already begun, so its callback runs inside this call, with no step, and Begins
        // stays at 1.
        SystemManager.RegisterManager(fast, () => callbacks++);
        Assert.Equal(1, callbacks);

        // These frames let Slow finish beginning; the list is then cleared so that it holds a
        // single frame's calls.
        Step(3);
        s_calls.Clear();
        Step();
        Assert.Equal(["Slow", "Fast"], s_calls);
        Assert.Equal((1, 1), (slow.Begins, fast.Begins));
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void Random_draws_keep_to_their_range()
    {
        Assert.Equal(5, SystemManager.GetRandom(5, 5));
        // The upper bound is exclusive: -2 and 3 give -2 to 2, while equal bounds return that
        // bound.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(SystemManager.GetRandom(-2, 3), -2, 2));
    }

    /// <summary>
    /// Simplified Chinese cultures also expect TraditionalChinese, and Italian, which has no row of
    /// its own language, expects English.
    /// </summary>
    [Theory]
    [InlineData("ja-JP", LanguageType.Japanese)]
    [InlineData("zh-CN", LanguageType.TraditionalChinese)]
    [InlineData("zh-Hans", LanguageType.TraditionalChinese)]
    [InlineData("zh-TW", LanguageType.TraditionalChinese)]
    [InlineData("ko-KR", LanguageType.Korean)]
    [InlineData("fr-FR", LanguageType.French)]
    [InlineData("de-DE", LanguageType.German)]
    [InlineData("es-MX", LanguageType.Spanish)]
    [InlineData("pt-BR", LanguageType.Portuguese)]
    [InlineData("it-IT", LanguageType.English)]
    [InlineData("en-GB", LanguageType.English)]
    public void The_device_language_maps_to_the_games_language(string culture, LanguageType expected) =>
        Assert.Equal(expected, CultureInfo.GetCultureInfo(culture).GetLanguageCode());

    private sealed class Recorder(string name, int beginFrames) : IManager
    {
        public int Begins { get; private set; }

        public IEnumerator BeginAsync()
        {
            Begins++;
            for (var i = 0; i < beginFrames; i++)
                yield return null;
        }

        public IEnumerator EndAsync()
        {
            yield break;
        }

        public void ManagedUpdate() => s_calls.Add(name);

        public void ManagedLateUpdate() { }

        public void ManagedFixedUpdate() { }
    }
}
