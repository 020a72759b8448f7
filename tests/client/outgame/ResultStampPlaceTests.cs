using Engine.Graphics;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>Where a result character's stamp pops up on the canvas, from the bone that it is given.</summary>
public sealed class ResultStampPlaceTests
{
    [Fact]
    public void A_stamp_rises_beyond_the_head_by_the_head_s_own_offset_from_its_parent()
    {
        var camera = new SceneObject("StageCamera").AddComponent<Camera>();
        var neck = new SceneObject("Neck").Transform;
        neck.Position = new Vector3(0.4f, 0, 10);
        var head = new SceneObject("Head").Transform;
        head.SetParent(neck, keepWorldPose: false);
        head.LocalPosition = new Vector3(0, 0.5f, 0);
        var canvas = new Vector2(750, 1334);

        var stamp = ResultUIManager.BoneCanvasPos(camera, head, canvas);
        var headPoint = OnCanvas(camera, head.Position, canvas);
        var neckPoint = OnCanvas(camera, neck.Position, canvas);

        // All three lie at one depth, where the projection keeps distances: the stamp stands as far above the head
        // as the head above the neck.
        Assert.Equal(headPoint.Y - neckPoint.Y, stamp.Y - headPoint.Y, 2);
        Assert.True(stamp.Y > headPoint.Y);
        Assert.Equal(headPoint.X, stamp.X, 2);
        Assert.Equal(0, stamp.Z);
    }

    private static Vector2 OnCanvas(Camera camera, Vector3 world, Vector2 canvas)
    {
        var viewport = camera.WorldToViewportPoint(world);
        return new Vector2((viewport.X - 0.5f) * canvas.X, (viewport.Y - 0.5f) * canvas.Y);
    }
}
