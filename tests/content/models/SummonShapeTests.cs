using Engine.Assets;
using Engine.Graphics;
using Tessaly.Content.Shots;

namespace Content.Tests;

/// <summary>The summoned creatures' models keep the stance that their discs' pictures draw.</summary>
public sealed class SummonShapeTests : BuiltContentTest
{
    [Fact]
    public void The_sky_eel_stands_taller_than_it_is_long()
    {
        WithBuiltContent(builder =>
        {
            var model = new AssetFinder(builder.Output, "en").Find<SceneObject>("summon/sm_0014_2");
            Assert.True(model != null, "no model summon/sm_0014_2");
            var body = model.GetComponentInChildren<MeshRenderer>()!.Mesh!.Bounds;
            var (height, length) = (body.Max.Y - body.Min.Y, body.Max.Z - body.Min.Z);
            // Its picture holds it upright, the head raised over a winding body: not lying along its length, where the
            // camera in front of it sees only its face over a lump.
            Assert.True(height > 1.3f * length, $"{height:0.00} m tall and {length:0.00} m long");
        });
    }
}
