/*
 * Gathers what a camera can see into an opaque and a transparent queue, then draws them around the
 * decals and the sky. Meshes are queued by submesh, while sprites go through a DrawList whose
 * entries join the transparent queue, so both sort together. DrawOverlay and DrawBatches draw a
 * list alone, through the same transparent queue. Uniforms pass to the shaders through the
 * painter's Values and stay there until overwritten, which is why the order of steps matters.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>Draws what a camera sees: shadows, opaque meshes, decals, the sky, and then everything transparent.</summary>
internal sealed class ScenePainter(GL gl, Painter painter)
{
    // Deep enough for overlay widgets that are turned about x or y.
    private const float OverlayDepth = 10000;

    // Lights a model that stands in a scene without a sun: from above and behind the camera's left shoulder.
    private static readonly Vector3 s_toStandInSun = new Vector3(-0.45f, 0.6f, -0.66f).Normalized;

    private readonly ShadowPainter _shadows = new(gl, painter);
    private readonly DrawList _list = new();
    private readonly DrawQueue _opaque = new();
    private readonly DrawQueue _transparent = new();

    public void DrawCamera(Camera camera, RenderTexture target)
    {
        // The queues must be filled first: without a mesh in view there is nothing to receive
        // shadows, and the maps are skipped.
        var hasMeshes = Gather(camera);
        var sun = Light.BrightestOn(camera.CullingMask);
        var shadows = hasMeshes ? _shadows.Draw(camera, sun) : ShaderFeatures.None;
        var atmosphere = Atmosphere.Current;
        // Must follow the shadows, which leave the sun's matrix in WorldToClip. SetTarget waits
        // for the same reason, as the shadow maps are drawn into targets of their own.
        SetView(camera);
        SetLight(camera, sun, atmosphere);

        painter.SetTarget(target);
        if (camera.ClearMode != ClearMode.Nothing)
            painter.Clear(camera.ClearMode == ClearMode.Depth ? null : camera.BackgroundColor);

        Draw(_opaque, _list, shadows);
        DrawDecals(camera);
        // The sky lies on the far plane, so after the opaque meshes a depth test can reject it
        // where they stand; transparent things need it already there to blend over.
        if (camera.ClearMode == ClearMode.Sky && atmosphere.OrNull()?.Sky.OrNull() is { } sky)
            painter.Cover(sky, sky.Shader.Passes[0]);
        Draw(_transparent, _list, shadows);
    }

    public void DrawOverlay(RenderTexture target)
    {
        _list.Collect(null);
        if (_list.Entries.IsEmpty)
            return;

        painter.SetTarget(target);
        // Without a colour, the picture already in the target stays, while depth and stencil start
        // anew for the overlay.
        painter.Clear(null);
        // The last camera's fog is still in Values and would tint the overlay.
        painter.Values.SetVector(RendererValues.FogRange, Vector4.Zero);
        DrawBatches(_list);
    }

    /// <summary>Draws a list's batches alone into the present target.</summary>
    public void DrawBatches(DrawList list)
    {
        // A list without a camera is laid out in screen pixels, with the origin at the lower left.
        if (list.Camera is { } camera)
            SetView(camera);
        else
            painter.Values.SetMatrix(
                RendererValues.WorldToClip,
                Matrix4.Orthographic(0, Screen.Width, 0, Screen.Height, -OverlayDepth, OverlayDepth)
            );

        // This empties the queue that DrawCamera fills, so the method must not run between Gather
        // and the camera's last draw.
        _transparent.Clear();
        QueueBatches(list);
        Draw(_transparent, list, ShaderFeatures.None);
    }

    /// <summary>
    /// Depth along the view direction, not the straight distance: from the origin looking along z,
    /// (3, 0, 4) is 4 away and not 5. Points behind the camera come out negative.
    /// </summary>
    private static float DistanceTo(Vector3 point, Camera? camera) =>
        camera == null ? 0 : Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);

    /// <returns>Whether any mesh is in view.</returns>
    private bool Gather(Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        _list.Collect(camera);
        var frustum = camera.Frustum;
        foreach (var renderer in Renderer.Live.Items)
        {
            if (!camera.Sees(renderer.SceneObject.Layer) || !renderer.IsVisible(frustum, camera.Transform.Position))
                continue;

            if (renderer is SpriteRenderer sprite)
                sprite.Submit(_list);
            else if (renderer is MeshRenderer mesh && mesh.Mesh != null)
                QueueMesh(mesh, camera);
        }

        // Asked before the batches are queued, since they join _transparent and would pass for
        // meshes.
        var hasMeshes = !_opaque.Items.IsEmpty || !_transparent.Items.IsEmpty;
        QueueBatches(_list);
        return hasMeshes;
    }

    private void QueueMesh(MeshRenderer renderer, Camera camera)
    {
        var distance = DistanceTo(renderer.Bounds.Center, camera);
        for (var i = 0; i < renderer.Mesh!.SubMeshes.Length; i++)
        {
            if (renderer.MaterialFor(i) is not { } material)
                continue;

            var item = new DrawItem(renderer, material, i);
            // Depth is negated for the transparent queue, so the two queues sort it in opposite
            // ways: items at 5 and 20 get keys 5 and 20 here, but -5 and -20 there. Blending needs
            // the far one drawn first. SortingOrder counts only among transparent items.
            if (material.Queue <= RenderQueue.LastOpaque)
                _opaque.Add(item, 0, material.Queue, distance);
            else
                _transparent.Add(item, renderer.SortingOrder, material.Queue, -distance);
        }
    }

    private void QueueBatches(DrawList list)
    {
        for (var i = 0; i < list.Entries.Length; i++)
        {
            ref readonly var entry = ref list.Entries[i];
            // A null renderer marks a batch entry, and the index then points into the list instead
            // of at a submesh. Draw must therefore get this same list, not collected anew in
            // between.
            _transparent.Add(
                new DrawItem(null, null, i),
                entry.SortingOrder,
                RenderQueue.Transparent,
                -DistanceTo(entry.SortingPoint, list.Camera)
            );
        }
    }

    private void Draw(DrawQueue queue, DrawList list, ShaderFeatures shadows)
    {
        queue.Sort();
        foreach (var (renderer, material, index) in queue.Items)
        {
            if (renderer == null)
                painter.DrawBatches(list.Entries[index]);
            else
                painter.DrawMesh(renderer, index, material!, renderer.ReceivesShadows ? shadows : ShaderFeatures.None);
        }
    }

    private void DrawDecals(Camera camera)
    {
        // Decals redraw the opaque meshes under them with the decal's material. The offset pulls
        // that second layer slightly nearer, so that it does not fight the same surface in the
        // depth test.
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(-1, -1);
        foreach (var decal in DecalProjector.Live.Items)
        {
            if (decal.Material == null || !camera.Sees(decal.SceneObject.Layer))
                continue;

            var box = new Frustum(decal.WorldToBox);
            painter.Values.SetMatrix(RendererValues.WorldToDecal, decal.WorldToBox);
            foreach (var (renderer, _, subMesh) in _opaque.Items)
            {
                // IgnoredLayers has one bit for each layer: layer 3 is tested with 1 << 3 = 8.
                // Opaque items always have a renderer, as batches are queued only as transparent.
                if ((decal.IgnoredLayers & (1 << renderer!.SceneObject.Layer)) == 0 && box.Intersects(renderer.Bounds))
                    painter.DrawMesh(renderer, subMesh, decal.Material, ShaderFeatures.None);
            }
        }
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private void SetView(Camera camera)
    {
        var (values, lens) = (painter.Values, camera.HalfSizeAt(1));
        values.SetMatrix(RendererValues.WorldToView, camera.WorldToView);
        values.SetMatrix(RendererValues.WorldToClip, camera.WorldToClip);
        values.SetVector(RendererValues.CameraPosition, camera.Transform.Position);
        // Holds half the view's width and height at distance one, then the near and far planes.
        values.SetVector(RendererValues.CameraLens, new Vector4(lens.X, lens.Y, camera.Near, camera.Far));
        values.SetFloat(RendererValues.IsOrthographic, camera.IsOrthographic ? 1 : 0);
    }

    private void SetLight(Camera camera, Light? sun, Atmosphere? atmosphere)
    {
        var values = painter.Values;
        values.SetVector(
            RendererValues.ToSun,
            sun == null ? camera.Transform.Rotation * s_toStandInSun : -sun.Transform.Forward
        );
        values.SetColor(RendererValues.SunColor, sun == null ? Color.White : sun.Color * sun.Intensity);
        values.SetColor(RendererValues.SkyLight, atmosphere.OrNull()?.SkyLight ?? Atmosphere.DefaultSkyLight);
        values.SetColor(RendererValues.GroundLight, atmosphere.OrNull()?.GroundLight ?? Atmosphere.DefaultGroundLight);
        values.SetColor(RendererValues.FogColor, atmosphere.OrNull()?.FogColor ?? Color.White);

        // An orthographic camera shows UI and portraits, which have no distance to speak of.
        var fog = Vector4.Zero;
        if (atmosphere is { HasFog: true } && !camera.IsOrthographic)
            fog = new Vector4(atmosphere.FogStart, 1 / MathF.Max(atmosphere.FogEnd - atmosphere.FogStart, 0.01f), 0, 0);
        values.SetVector(RendererValues.FogRange, fog);
    }
}
