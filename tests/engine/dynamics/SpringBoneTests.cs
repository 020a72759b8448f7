/*
 * Checks a hanging chain of transforms under a SpringManager, blown by a wind along z. The
 * constructor builds the model, the wind and the chain, but leaves the wind out of the manager's
 * list, so a test that does not add it has still air. Tests step frames and look at End, the tip
 * relative to the model.
 */
using Engine.Dynamics;

namespace Engine.Tests.Dynamics;

public sealed class SpringBoneTests : EngineTest
{
    /// <summary>
    /// Three links of 0.1 each hang straight down.
    /// </summary>
    private static readonly Vector3 s_restEnd = new(0, -0.3f, 0);

    private readonly SpringManager _manager;
    private readonly WindVolume _wind;
    private readonly Transform _end;

    public SpringBoneTests()
    {
        _manager = new SceneObject("Model").AddComponent<SpringManager>();
        _wind = new SceneObject("Wind").AddComponent<WindVolume>();
        _end = SceneObject.Create<Transform>("Scarf", _manager.Transform).Transform;
        _end.SceneObject.AddComponent<SpringBone>();
        // Each link is hung under the one before, so _end finishes as the tip.
        for (var i = 0; i < 3; i++)
        {
            _end = SceneObject.Create<Transform>($"Scarf{i}", _end).Transform;
            _end.LocalPosition = new Vector3(0, -0.1f, 0);
        }
    }

    private Vector3 End => _end.Position - _manager.Transform.Position;

    [Theory]
    [InlineData(10, 0.002f, 0.1f)]
    [InlineData(300, 0.2f, 0.3f)]
    [InlineData(1000, 0.2f, 0.3f)]
    public void Wind_bends_a_chain_smoothly_and_it_settles_in_a_calm(float strength, float least, float most)
    {
        _wind.Strength = strength;
        _manager.Winds = [_wind];
        Step(60);
        for (var i = 0; i < 90; i++)
        {
            var before = End;
            Step();
            Assert.InRange(End.Z, least, most);
            Assert.InRange(Vector3.Distance(before, End), 0, 0.02f);
        }

        _wind.Weight = 0;
        Step(90);
        Assert.InRange(Vector3.Distance(s_restEnd, End), 0, 0.002f);
    }

    [Fact]
    public void A_chain_trails_its_model_but_a_warp_does_not_whip_it()
    {
        // One frame at the old place comes first, so the next sees a jump of 500. The tip may lag
        // by at most 0.06 of its 0.3 length.
        Step();

        _manager.Transform.Position = new Vector3(500, 0, 0);
        Step();

        Assert.InRange(End.X, -0.06f, -0.01f);
    }

    [Fact]
    public void A_chain_stays_out_of_a_collider()
    {
        var collider = _manager.SceneObject.AddComponent<SpringCollider>();
        // The axis runs along x, so the tip's distance from it is measured in y and z. At rest
        // that is about 0.21, outside the radius of 0.15, and the wind pushes the tip towards it.
        collider.Center = new Vector3(-1, -0.25f, 0.2f);
        collider.Axis = new Vector3(2, 0, 0);
        collider.Radius = 0.15f;
        (_wind.Strength, _wind.Amplitude) = (100, 0);
        _manager.Winds = [_wind];

        for (var i = 0; i < 60; i++)
        {
            Step();
            Assert.True(Vector2.Distance(new Vector2(End.Y, End.Z), new Vector2(-0.25f, 0.2f)) >= 0.15f);
        }
    }

    [Fact]
    public void A_manual_manager_moves_only_when_stepped_and_not_paused()
    {
        _manager.Winds = [_wind];
        _manager.AutomaticUpdates = false;
        _manager.IsPaused = true;
        Step();
        // While paused, a manual step does nothing; once resumed, frames alone do nothing either.
        _manager.Step();
        _manager.IsPaused = false;
        Step(5);
        Assert.Equal(s_restEnd, End);

        _manager.Step();
        Assert.True(End.Z > 0);
    }
}
