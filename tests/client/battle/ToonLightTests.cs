/*
 * Checks how toon lights compute their power at a point and how a ToonLightReceiver turns the
 * strongest one into material parameters. The constructor builds a model with a toon and a field
 * renderer and gives the receiver a delegate returning _lights, so lights that a test adds later
 * through Light are still seen. Step then runs the receiver, and the tests read the material or
 * Weight. List order matters, because equal lights are settled in favour of the first.
 */
using Engine.Graphics;
using Tessaly;
using Tests.Support;

namespace Client.Tests.Battle;

public sealed class ToonLightTests : FrameworkTest
{
    private readonly List<ToonLight?> _lights = [];
    private readonly MeshRenderer _body;
    private readonly MeshRenderer _field;
    private readonly ToonLightReceiver _receiver;
    private readonly Transform _camera;
    /// <summary>
    /// Weight seen after the previous frame; it starts at 0, so the first refresh with a light in
    /// range counts as a change.
    /// </summary>
    private float _lastWeight;

    public ToonLightTests()
    {
        _camera = new SceneObject("Camera").Transform;
        var model = new SceneObject("Model");
        _body = Renderer(model, "Marrowick/PJ_tessaly/Toon_hi");
        _field = Renderer(model, "Tessaly/Field");
        _receiver = model.AddComponent<ToonLightReceiver>();
        // The null entry makes every test here run with a missing renderer in the array.
        _receiver.Initialize([_body, _field, null], () => _lights);
    }

    /// <summary>
    /// With range 10, distance 5 gives 1 - 5 / 10 = 0.5, and 10.5 lies outside the range.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(10.5f, 0f)]
    public void A_point_light_fades_to_nothing_at_its_range(float distance, float power)
    {
        var light = Light<ToonLightPoint>(new Vector3(distance, 0, 0));
        light.Initialize(Color.White, 10);
        Assert.Equal(power, light.CalcEffectPower(Vector3.Zero), 1e-5f);
    }

    [Theory]
    [InlineData(10.5f, 1f)]
    [InlineData(12.75f, 0.5f)]
    [InlineData(15.5f, 0f)]
    public void A_spot_light_is_full_in_its_inner_cone_and_fades_to_its_edge(float degrees, float angularWeight)
    {
        var light = Light<ToonLightSpot>(Vector3.Zero);
        // Rotating a unit vector and scaling it by 5 keeps the distance constant, so only the
        // angle varies between rows; the 0.5 below is the distance's share of the power.
        var direction = Quaternion.Euler(0, degrees, 0) * Vector3.Forward;
        Assert.Equal(angularWeight * 0.5f, light.CalcEffectPower(direction * 5), 1e-4f);
    }

    [Fact]
    public void The_strongest_light_colours_only_the_toon_materials_and_equal_ones_keep_the_first()
    {
        Light<ToonLight>(Vector3.One).With("_color", new Color(1, 0, 0, 1)).With("_intensity", 3f);
        Light<ToonLight>(Vector3.Zero);
        // A null ahead of both lights has to be skipped without ending the search.
        _lights.Insert(0, null);
        Step();

        Assert.Equal(new Vector4(1.2f, 0, 0, 1.2f), _body.Material.GetVector(ToonLightReceiver.PARAM_COLOR));
        // The direction runs from the light to the model without being normalised: (0, 0, 0) - (1,
        // 1, 1). The second light, at the origin, would give zero.
        Assert.Equal(new Vector4(-1, -1, -1, 0), _body.Material.GetVector(ToonLightReceiver.PARAM_DIR));
        Assert.Equal(1f, _body.Material.GetFloat(ToonLightReceiver.PARAM_WEIGHT));
        Assert.DoesNotContain(ToonLightReceiver.PARAM_WEIGHT, _field.SharedMaterial!.Values.Vectors.Keys);

        // Deactivating resets the parameters at once, with no Step in between.
        _receiver.SetActive(false);
        Assert.Equal(
            (new Vector4(0, 0, 0, 1), new Vector4(0, -1, 0, 0), 0f),
            (
                _body.Material.GetVector(ToonLightReceiver.PARAM_COLOR),
                _body.Material.GetVector(ToonLightReceiver.PARAM_DIR),
                _receiver.Weight
            )
        );
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(30, false, 3)]
    [InlineData(30, true, 30)]
    [InlineData(15, true, 15)]
    [InlineData(5, true, 2)]
    [InlineData(50, false, 30)]
    public void Far_models_refresh_less_often(float distance, bool isLowQuality, int everyFrames)
    {
        var light = Light<ToonLightPoint>(Vector3.Zero);
        light.Initialize(Color.White, 100);
        _receiver.SetUpdateEvent(() => isLowQuality, null, _camera);
        _camera.Position = new Vector3(0, 0, distance);
        _receiver.Transform.Position = new Vector3(0, 0.5f, 0);
        var refreshes = new List<int>();

        for (var frame = 1; frame <= 60; frame++)
        {
            // Each small move changes the distance to the light, so a refresh always shows as a
            // new Weight, while skipped frames leave it unchanged. The drift totals 0.6, too
            // little to alter the camera distance much.
            _receiver.Transform.Position += Vector3.Right * 0.01f;
            Step();
            if (_receiver.Weight != _lastWeight)
                refreshes.Add(frame);
            _lastWeight = _receiver.Weight;
        }

        // For everyFrames = 3 this expects 3, 6, ... 60, so the first refresh comes on frame 3,
        // not frame 1.
        Assert.Equal(Enumerable.Range(1, 60 / everyFrames).Select(n => n * everyFrames), refreshes);
    }

    [Fact]
    public void A_model_lit_anew_every_frame_allocates_nothing_once_lit()
    {
        Light<ToonLightPoint>(Vector3.Zero).Initialize(Color.White, 100);
        Light<ToonLightPoint>(new Vector3(0, 0, 50)).Initialize(Color.White, 10);
        Step();
        var before = _body.Material.GetVector(ToonLightReceiver.PARAM_DIR);

        using (var meter = new AllocationMeter())
        {
            for (var frame = 1; frame <= 10; frame++)
            {
                _receiver.Transform.Position += Vector3.Right * 0.5f;
                Step();
            }
            meter.AssertNothingAllocated();
        }
        // Without this check, a receiver that had stopped refreshing would pass the allocation
        // test too. It stays outside the meter so that the assertion's own allocations don't
        // count.
        Assert.NotEqual(before, _body.Material.GetVector(ToonLightReceiver.PARAM_DIR));
    }

    [Fact]
    public void A_light_with_a_life_waits_shrinks_and_goes()
    {
        var light = Light<ToonLightPoint>(Vector3.Zero);
        light.Initialize(Color.White, 10);
        light.SetLifeTime(1, 0.5f);

        // The numbers fit a wait of 0.5 s followed by a shrink over 1 s: range 10 at 0.5 s, 5 at 1
        // s, gone by 1.6 s. At 10 units per second, the tolerance of 0.4 allows 0.04 s of frame
        // error.
        StepSeconds(0.5f);
        Assert.Equal(10, light.Range, 0.4f);
        StepSeconds(0.5f);
        Assert.Equal(5, light.Range, 0.4f);
        StepSeconds(0.6f);
        Assert.True(light == null);
        // The destroyed light is still in _lights, and the receiver has to pass over it.
        Step();
        Assert.Equal(0f, _receiver.Weight);
    }

    private T Light<T>(Vector3 position)
        where T : ToonLight
    {
        var light = new SceneObject(typeof(T).Name).AddComponent<T>();
        light.Transform.Position = position;
        _lights.Add(light);
        return light;
    }

    private static MeshRenderer Renderer(SceneObject model, string shader)
    {
        var renderer = SceneObject.Create<Transform>(shader, model.Transform).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(new Shader(shader, "pass"));
        return renderer;
    }
}
