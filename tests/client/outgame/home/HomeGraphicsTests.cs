/*
 * Drives the static graphics update of the home manager against a bare world camera and watches
 * the depth of field component come, switch and go. The archive's custom level and its switch are
 * the input, and the camera's components are the output. One test walks the whole life in order,
 * because every stage starts from the state that the stage before it left.
 */
using Engine.Graphics;
using Engine.Platform;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame.Home;

/// <summary>The graphics settings at home: the depth of field on the world camera follows its switch.</summary>
public sealed class HomeGraphicsTests : Client.Tests.UI.UITest
{
    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void The_depth_of_field_is_added_once_when_switched_on_follows_the_switch_and_goes_with_home()
    {
        var archive = TessalyManager.Archive = new ArchiveData { GraphicLevel = GraphicLevel.Custom };
        archive.CustomGraphicSetting.Dof = false;
        var world = new SceneObject("WorldCamera").AddComponent<Camera>();
        var home = new SceneObject("Home").AddComponent<HomeUIManager>();
        // The camera field is not public and is declared on the base type. Reflection does not
        // return a base type's private fields from the derived type, so the lookup starts at
        // BaseType.
        typeof(HomeUIManager)
            .BaseType!.GetField(
                "_worldCamera",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(home, world);
        Assert.Same(home, HomeUIManager.Instance);

        // Off with no pass: nothing is added.
        HomeUIManager.UpdateGraphics();
        Assert.Null(world.SceneObject.GetComponent<DepthOfField>());

        archive.CustomGraphicSetting.Dof = true;
        HomeUIManager.UpdateGraphics();
        // The repeated call is the point: a second component on the camera would make
        // Assert.Single fail.
        HomeUIManager.UpdateGraphics();
        var dof = Assert.Single(world.SceneObject.GetComponents<DepthOfField>());
        Assert.Same(dof, HomeUIManager.DepthOfFieldPass);
        Assert.True(dof.Enabled);
        Assert.Equal(DepthOfField.SHADER_NAME, dof.Shader.OrNull()?.Name);
        Assert.Equal((Screen.Width, Screen.Height), dof.BaseResolution);
        Assert.Equal(
            (5f, 40f, 5f, 4f),
            (dof.FocusDistance, dof.FocusRange, dof.FocusRangeUnsharpness, dof.BokehStrength)
        );

        archive.CustomGraphicSetting.Dof = false;
        HomeUIManager.UpdateGraphics();
        Assert.False(dof.Enabled);
        archive.CustomGraphicSetting.Dof = true;
        HomeUIManager.UpdateGraphics();
        Assert.True(dof.Enabled);

        // Ending home must both remove the component from the camera, which outlives this call,
        // and clear the static reference to it.
        Run(home.EndAsync());
        Assert.Null(world.SceneObject.GetComponent<DepthOfField>());
        Assert.Null(HomeUIManager.DepthOfFieldPass);
    }
}
