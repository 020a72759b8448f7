/*
 * Draws meshes, sprite batches and full-target passes with OpenGL, keeping device copies of assets
 * in caches keyed by the engine's objects. BeginPicture opens a picture and SetTarget picks where
 * to draw; the draw methods then place the geometry, let Use bind a pass's program, textures and
 * state, and issue the call only if Use agrees. Values carries the uniforms between callers and
 * programs, so whatever a draw reads there must be set before it.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>Turns "draw this with that material" into OpenGL calls, and owns the device's copies of assets.</summary>
internal sealed partial class Painter
{
    private readonly GL _gl;
    private readonly ResourceCache<Texture, GlTexture> _textures;
    private readonly ResourceCache<Mesh, GlGeometry> _meshes;
    /// <summary>
    /// Keyed by renderer and not by mesh, since two renderers of one mesh can stand in different
    /// poses.
    /// </summary>
    private readonly ResourceCache<SkinnedMeshRenderer, PosedMesh> _poses;
    private readonly ResourceCache<Shader, GlShader> _shaders;
    private readonly Dictionary<StockTexture, Texture> _stock = [];
    private readonly Material _flat = new(Shader.Get(Shader.Flat));

    // Summons and decoys come and go all battle: the poses of the gone are kept for the next, arrays and buffers.
    private const int MostSparePoses = 32;
    private readonly List<PosedMesh> _sparePoses = [];
    private readonly GlGeometry _batches;
    private readonly GlGeometry _noVertices;
    /// <summary>
    /// In pixels, from the last SetTarget; SetClip turns clip space into scissor pixels with it.
    /// </summary>
    private Vector2 _targetSize;
    private int _picture;

    public Painter(GlSurface surface)
    {
        var gl = _gl = surface.Gl;
        // TargetOf's cast relies on a RenderTexture getting a GlTarget here.
        _textures = new(texture => texture is RenderTexture ? new GlTarget(surface) : new GlTexture(surface));
        _meshes = new(_ => new GlGeometry(gl));
        _poses = new(renderer => TakeSparePose(renderer.Mesh) ?? new PosedMesh(gl), ReleasePose);
        _shaders = new(shader => new GlShader(gl, shader.Definition, shader.Name));
        _batches = new GlGeometry(gl);
        _noVertices = new GlGeometry(gl);
        // Rows of pixels are packed without padding. At OpenGL's default of 4, a row of three
        // one-byte pixels would be read as four bytes.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        GlGeometry.SetMissingInputs(gl);
    }

    /// <summary>The <see cref="RendererValues"/> for what is drawn next.</summary>
    public PropertySet Values { get; } = new();

    /// <summary>Starts a picture of the world as it now stands: skinned meshes are posed anew.</summary>
    public void BeginPicture()
    {
        // A PosedMesh bends again only when this number differs from the one it last saw, so bones
        // moved after a renderer's first draw show in the next picture.
        _picture++;
        Values.SetFloat(RendererValues.Time, GameTime.Time);
        _textures.Sweep();
        _meshes.Sweep();
        _poses.Sweep();
        _shaders.Sweep();
    }

    private void ReleasePose(PosedMesh pose)
    {
        // Reset makes the pose forget its picture number; without that, a renderer taking it up
        // within the same picture would show the last owner's shape.
        if (_sparePoses.Count < MostSparePoses)
            _sparePoses.Add(pose.Reset());
        else
            pose.Dispose();
    }

    // The least spare whose arrays hold the mesh, else the roomiest: a model made in the battle bends into arrays that
    // one of its size left, and the large spares are kept for the large models.
    private PosedMesh? TakeSparePose(Mesh? mesh)
    {
        if (_sparePoses.Count == 0)
            return null;

        var corners = mesh == null ? 0 : mesh.Positions.Length;
        var best = 0;
        for (var i = 1; i < _sparePoses.Count; i++)
        {
            var (room, bestRoom) = (_sparePoses[i].Room, _sparePoses[best].Room);
            // While the best is too small, any larger one replaces it; once it fits, only a
            // smaller one that still fits does. For 800 corners and rooms of 500, 2000 and 1000,
            // the choice moves from 500 to 2000 to 1000.
            if (bestRoom < corners ? room > bestRoom : room >= corners && room < bestRoom)
                best = i;
        }
        var pose = _sparePoses[best];
        // The last spare fills the gap, which saves shifting the list; the order of spares carries
        // no meaning.
        _sparePoses[best] = _sparePoses[^1];
        _sparePoses.RemoveAt(_sparePoses.Count - 1);
        return pose;
    }

    public GlTarget TargetOf(RenderTexture texture) => (GlTarget)_textures[texture];

    public void SetTarget(RenderTexture texture, bool withDepth = true)
    {
        var target = TargetOf(texture);
        target.BeginDrawing(texture, withDepth);
        _targetSize = new Vector2(target.Width, target.Height);
        Values.SetVector(RendererValues.TargetSize, new Vector4(target.Width, target.Height, 0, 0));
    }

    /// <summary>Lets shaders read a target's depth as the camera's.</summary>
    public void ExposeDepth(RenderTexture texture)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + GlProgram.CameraDepthUnit);
        _gl.BindTexture(TextureTarget.Texture2D, TargetOf(texture).DepthHandle);
        // Unit 0 is left active, as Use leaves it too, so that a later bind does not replace the
        // depth texture by accident.
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    public void DrawMesh(MeshRenderer renderer, int subMesh, Material material, ShaderFeatures features)
    {
        var geometry = Place(renderer);
        var passes = material.Shader.Definition.Passes;
        foreach (var pass in passes)
        {
            if (Use(material, pass, features, default))
                geometry.DrawSubMesh(subMesh);
        }
    }

    public void DrawShadow(MeshRenderer renderer, int subMesh, Material material)
    {
        // Leaving before Place spares bending a skinned mesh that casts nothing.
        if (material.Shader.Definition.ShadowPass is not { } pass)
            return;

        var geometry = Place(renderer);
        if (Use(material, pass, ShaderFeatures.None, default))
            geometry.DrawSubMesh(subMesh);
    }

    public void DrawBatches(in DrawEntry entry)
    {
        Place(entry.ToWorld);
        _batches.Load(entry.Buffer);
        foreach (var (state, firstIndex, indexCount) in entry.Buffer.Batches)
        {
            SetClip(state.Clip, entry.ToWorld);
            var material = state.Material == null ? _flat : state.Material;
            // The stencil is changed by every fragment that passes, however transparent, so a
            // batch that writes it asks for the variant with AlphaClip.
            var features =
                state.Stencil.Operation == StencilOperation.Keep ? ShaderFeatures.None : ShaderFeatures.AlphaClip;
            foreach (var pass in material.Shader.Definition.Passes)
            {
                if (Use(material, pass, features, state))
                    _batches.Draw(firstIndex, indexCount);
            }
        }
        // A scissor left on would crop later draws and clears too.
        _gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Covers the target with one pass, on the far plane.</summary>
    public void Cover(Material material, ShaderPass pass, Texture? source = null)
    {
        _noVertices.Bind();
        if (!Use(material, pass, ShaderFeatures.None, new BatchState(Texture: source)))
            return;

        // These two override what SetState took from the pass, so they must follow Use. They need
        // no undoing, because the next Use sets both again.
        _gl.Disable(EnableCap.CullFace);
        _gl.DepthMask(false);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public GlProgram? ProgramFor(Material material, ShaderPass pass, ShaderFeatures features = ShaderFeatures.None) =>
        _shaders[material.Shader].ProgramFor(material, pass, features);

    /// <summary>
    /// The renderer must have a mesh; QueueMesh and Casts see to that. A skinned renderer whose
    /// mesh has no bone weights is drawn as a plain mesh.
    /// </summary>
    private GlGeometry Place(MeshRenderer renderer)
    {
        Place(renderer.Transform.LocalToWorld);
        var mesh = renderer.Mesh!;
        if (renderer is SkinnedMeshRenderer skinned && mesh.BoneWeights.Length > 0)
            return _poses[skinned].Bind(skinned, mesh, _picture);

        var geometry = _meshes[mesh];
        geometry.Load(mesh);
        return geometry;
    }

    private void Place(in Matrix4 toWorld)
    {
        Values.SetMatrix(RendererValues.ObjectToWorld, toWorld);
        // The inverse transpose keeps normals upright under uneven scale: with x doubled, the
        // normal (1, 1, 0) becomes (0.5, 1, 0), still at right angles to the slope (1, -1, 0), now
        // (2, -1, 0).
        Values.SetMatrix(RendererValues.NormalToWorld, toWorld.Inverse.Transposed);
        // A mirroring transform, such as a scale of -1 along x, reverses the winding of triangles,
        // and culling would then drop the wrong side.
        _gl.FrontFace(toWorld.Determinant < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    /// <summary>
    /// Answers false if the pass is switched off by its condition or has no program; the caller
    /// must then skip the draw, as the state is still that of an earlier one.
    /// </summary>
    private bool Use(Material material, ShaderPass pass, ShaderFeatures features, in BatchState batch)
    {
        if (pass.Condition is { } condition && material.GetFloat(condition) == 0)
            return false;
        if (ProgramFor(material, pass, features) is not { } program)
            return false;

        program.Use(material, Values);
        foreach (var sampler in program.Samplers)
        {
            // A batch's texture stands in for the material's main one, which lets batches with
            // different textures share a material.
            var texture =
                sampler.Id == PropertyId.MainTexture && batch.Texture != null
                    ? batch.Texture
                    : material.GetTexture(sampler.Id);
            texture = texture == null ? Stock(sampler.Stock) : texture;
            _gl.ActiveTexture(TextureUnit.Texture0 + sampler.Unit);
            _textures[texture].Bind(texture);
        }
        _gl.ActiveTexture(TextureUnit.Texture0);
        SetState(material, pass, batch);
        return true;
    }

    private Texture Stock(StockTexture stock) =>
        _stock.TryGetValue(stock, out var texture) ? texture : _stock[stock] = StockTextures.Create(stock);
}
