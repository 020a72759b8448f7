/*
 * Renders depth from the sun's side into two maps and tells the caller, through the returned
 * features, which of them shaders may read. DrawScenery and DrawNear each refill the shared list
 * of casters, fit a box in the sun's space and hand both to DrawCasters. The scenery map is
 * redrawn only when its hash changes, the near map on each call that finds casters. Drawing a map
 * changes the target and WorldToClip, so the caller sets its own afterwards.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>
/// Draws the sun's two shadow maps: one of all scenery, kept until the scenery or the sun moves, and one of what moves
/// near the camera, drawn for each picture.
/// </summary>
internal sealed class ShadowPainter(GL gl, Painter painter)
{
    private const int ScenerySide = 2048;
    private const int LowestNearSide = 768;

    // How far towards and away from the sun the near map reaches.
    private const float NearDepth = 60;

    /// <summary>
    /// Halves and then shifts clip space, so that -1..1 becomes the 0..1 in which a map is read.
    /// </summary>
    private static readonly Matrix4 s_clipToMap = Matrix4.Trs(
        Vector3.One * 0.5f,
        Quaternion.Identity,
        Vector3.One * 0.5f
    );

    private readonly GlShadowMap _nearMap = new(gl, GlProgram.NearShadowUnit);
    private readonly GlShadowMap _sceneryMap = new(gl, GlProgram.SceneryShadowUnit);
    private readonly List<MeshRenderer> _casters = [];
    private int _sceneryHash;
    /// <summary>
    /// World units covered by one texel of the scenery map; kept here because DrawScenery returns
    /// early while the map still holds.
    /// </summary>
    private float _sceneryTexel;

    /// <summary>Brings the maps up to date for a camera, and answers which of them hold anything.</summary>
    public ShaderFeatures Draw(Camera camera, Light? sun)
    {
        if (sun == null || sun.Shadows == LightShadows.None)
            return ShaderFeatures.None;

        var features = DrawScenery(camera, sun) ? ShaderFeatures.SceneryShadows : ShaderFeatures.None;
        // Each step of resolution doubles the side: 0 gives 768, 1 gives 1536, 2 gives 3072.
        var side = LowestNearSide << (int)(sun.ShadowResolution ?? ShadowSettings.Resolution);
        // The map is centred half the distance ahead of the camera, so 0.6 leaves a margin at both
        // ends: a distance of 50 gives a radius of 30 around a point 25 ahead.
        var radius = ShadowSettings.Distance * 0.6f;
        // Quality and distance govern the near map alone; the scenery map is used regardless.
        // DrawNear comes last in the test because it draws.
        if (ShadowSettings.Quality != ShadowQuality.Disable && radius > 0 && DrawNear(camera, sun, radius, side))
        {
            var isSoft = ShadowSettings.Quality == ShadowQuality.All && sun.Shadows == LightShadows.Soft;
            features |= ShaderFeatures.NearShadows | (isSoft ? ShaderFeatures.SoftShadows : ShaderFeatures.None);
        }
        painter.Values.SetVector(
            RendererValues.ShadowShape,
            new Vector4(sun.ShadowStrength, 2 * radius / side, _sceneryTexel, 1f / side)
        );
        return features;
    }

    private static bool Casts(MeshRenderer renderer, Camera camera) =>
        renderer.CastsShadows && renderer.Mesh != null && camera.Sees(renderer.SceneObject.Layer);

    private static Matrix4 Enclosing(Bounds box) =>
        Matrix4.Orthographic(box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, box.Min.Z, box.Max.Z);

    private bool DrawScenery(Camera camera, Light sun)
    {
        var hash = new HashCode();
        hash.Add(sun.Transform.Forward);
        _casters.Clear();
        foreach (var renderer in Renderer.Live.Items)
        {
            if (renderer is not MeshRenderer { IsScenery: true } caster || !Casts(caster, camera))
                continue;

            _casters.Add(caster);
            // The hash covers the sun's direction and each caster's identity and transform
            // version. Casts also depends on the camera's layers, so a camera that sees other
            // scenery gets the map redrawn. Any further cause for a redraw must be added to the
            // hash.
            hash.Add((caster.InstanceId, caster.Transform.Version));
        }
        // The stored hash is left alone, so the map can serve again if the same scenery returns.
        if (_casters.Count == 0)
            return false;

        var sceneryHash = hash.ToHashCode();
        if (sceneryHash == _sceneryHash)
            return true;

        _sceneryHash = sceneryHash;
        var worldToSun = Matrix4.View(Vector3.Zero, sun.Transform.Rotation);
        // Starting from a real caster keeps the world's origin out of the box, which would waste
        // texels.
        var box = _casters[0].Bounds.Transformed(worldToSun);
        foreach (var caster in _casters)
            box.Encapsulate(caster.Bounds.Transformed(worldToSun));

        // The empty margin is what points outside the map read.
        box.Expand(box.Size.Magnitude * 0.02f);
        // The box is stretched over a square map, so the longer side has the coarser texels: 200
        // units over 2048 give about 0.098.
        _sceneryTexel = MathF.Max(box.Size.X, box.Size.Y) / ScenerySide;
        DrawCasters(_sceneryMap, ScenerySide, Enclosing(box) * worldToSun, RendererValues.WorldToSceneryShadow);
        return true;
    }

    private bool DrawNear(Camera camera, Light sun, float radius, int side)
    {
        var worldToSun = Matrix4.View(Vector3.Zero, sun.Transform.Rotation);
        var centre = worldToSun.MultiplyPoint(
            camera.Transform.Position + camera.Transform.Forward * ShadowSettings.Distance / 2
        );

        // Moving the map by whole texels keeps the shadows' edges from crawling.
        var texel = 2 * radius / side;
        // With a radius of 30 and a side of 768 a texel is 0.078125, so x = 10.1 becomes 129
        // texels, or 10.078125. Depth needs no rounding, as it does not move the texels.
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, centre.Z);
        var worldToClip = Enclosing(new Bounds(centre, new Vector3(radius, radius, NearDepth) * 2)) * worldToSun;

        var frustum = new Frustum(worldToClip);
        var withScenery = ShadowSettings.MaskMode == ShadowMaskMode.DistanceShadowMask;
        _casters.Clear();
        foreach (var renderer in Renderer.Live.Items)
        {
            // Tested against the sun's box and not the camera's view, so that something out of
            // sight can still throw its shadow into the picture.
            if (
                renderer is MeshRenderer caster
                && (withScenery || !caster.IsScenery)
                && Casts(caster, camera)
                && caster.IsVisible(frustum, camera.Transform.Position)
            )
                _casters.Add(caster);
        }
        // Without casters the map keeps its old contents, and the false answer keeps shaders from
        // being told to read it.
        if (_casters.Count > 0)
            DrawCasters(_nearMap, side, worldToClip, RendererValues.WorldToNearShadow);
        return _casters.Count > 0;
    }

    private void DrawCasters(GlShadowMap map, int side, in Matrix4 worldToClip, PropertyId worldToMap)
    {
        map.BeginDrawing(side);
        painter.Clear(null);
        painter.Values.SetMatrix(RendererValues.WorldToClip, worldToClip);
        // Matrices apply from right to left: world to clip space first, then to the map.
        painter.Values.SetMatrix(worldToMap, s_clipToMap * worldToClip);
        foreach (var caster in _casters)
        {
            for (var i = 0; i < caster.Mesh!.SubMeshes.Length; i++)
            {
                if (caster.MaterialFor(i) is { } material)
                    painter.DrawShadow(caster, i, material);
            }
        }
    }
}
