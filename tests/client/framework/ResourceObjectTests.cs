using Engine.Assets;
using Halyn;

namespace Client.Tests.Framework;

public sealed class ResourceObjectTests : FrameworkTest
{
    [Fact]
    public void A_loaded_component_is_cloned_with_its_object_and_wakes_in_place()
    {
        var template = SceneObject.CreateTemplate("Marker");
        template.AddComponent<Marker>();
        var second = template.AddComponent<Marker>();
        Resources.Provide("Things/Marker", template);
        var parent = ResourceManager.CreateGameObject("Parent").Transform;

        var child = ResourceManager.Instantiate(ResourceManager.Load<Marker>("Things/Marker"), parent)!;
        var placed = ResourceManager.Instantiate(second, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Same(parent, child.Transform.Parent);
        Assert.Same(placed.GetComponents<Marker>()[1], placed);
        Assert.Equal(new Vector3(1, 2, 3), placed.WokeAt);

        ResourceManager.DestroyImmediateGameObject(child);
        Assert.Equal(0, parent.ChildCount);
        Assert.Null(ResourceManager.Instantiate(child, parent));
    }

    private sealed class Marker : Component
    {
        public Vector3 WokeAt { get; private set; }

        protected override void Awake() => WokeAt = Transform.Position;
    }
}
