using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Draws every active mesh renderer for a camera: the background (queues below 2000) first, without depth writes,
/// then opaque queues in queue order, nearest first within one, then queues from 3000 up back to front with alpha
/// blending and no depth writes. Each draw sets the uniforms its
/// program declares whose value differs from what the program holds (see <see cref="UniformSource"/> for where
/// the values come from). Drawing into a scene target, the opaque material marked ShadedOnScreen with the most
/// draws is shaded once per pixel (see <see cref="ScreenShading"/>) before the rest.
/// </summary>
/// <remarks>
/// A software rasteriser starts on a batch of draws only when it is flushed, and a pass that reads what the one
/// before drew waits for it. With handOverEarly, half the surface picture's draws are flushed as soon as they are
/// issued, and the per-pixel shading as soon as it is: each is rasterised while the next draws are prepared,
/// where otherwise the whole surface pass, and then the whole scene, would be rasterised while the frame waits.
/// Drawing the background first serves the same end: its pixels are rasterised while the surface pass is being
/// prepared, not at the end of the frame.
/// </remarks>
internal sealed unsafe class SceneRenderer(bool handOverEarly = false) : IDisposable
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Model, int Queue, int Order, float Distance);

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuShaderCache _shaders = new();
    private readonly GpuTextureCache _textures = new();
    private readonly UniformSource _uniforms = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Material _fallback = new(BuiltinShaders.StandardName, "Default");
    private readonly ScreenSurface _surface = new();
    private readonly Dictionary<Material, int> _screenDraws = new(ReferenceEqualityComparer.Instance);
    private readonly MaterialMap* _maps = (MaterialMap*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)(CompiledShader.MaxSamplers * sizeof(MaterialMap)));
    private Material? _lastMaterial;
    private CompiledShader? _lastProgram;

    public int MeshCount => _meshes.Count;

    /// <summary>The uploaded copy of an engine texture, for the interface painter's sprites.</summary>
    public RlTexture? TextureFor(Texture texture) => _textures.Get(texture);

    public void Draw(Camera camera, SceneTarget? target = null)
    {
        Collect(camera.Transform.Position);
        _uniforms.BeginFrame(camera);
        _lastMaterial = null;
        _lastProgram = null;
        // Queues sort ascending, so the background leads the opaque list.
        int background = 0;
        Rlgl.DisableDepthMask();
        while (background < _opaque.Count && _opaque[background].Queue < OpaqueQueue) DrawOne(_opaque[background++]);
        Rlgl.EnableDepthMask();
        Material? onScreen = target is null ? null : ShadeOnScreen(target);
        for (int i = background; i < _opaque.Count; i++)
            if (!ReferenceEquals(_opaque[i].Material, onScreen)) DrawOne(_opaque[i]);
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var item in _transparent) DrawOne(item);
            Rlgl.EnableDepthMask();
        }
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _surface.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
        _textures.Dispose();
        System.Runtime.InteropServices.NativeMemory.Free(_maps);
    }

    private void Collect(Vector3 eye)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var component in World.Components)
        {
            if (component is not MeshRenderer renderer || !renderer.IsActiveAndEnabled) continue;
            if (renderer.GetComponent<MeshFilter>()?.SharedMesh is not { IsReleased: false, TriangleCount: > 0 } mesh) continue;
            Material material = renderer.Material ?? _fallback;
            Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
            int queue = material.RenderQueue;
            float distance = Vector3.DistanceSquared(Vector3.Transform(mesh.Bounds.Center, model), eye);
            var item = new DrawItem(mesh, material, model, queue, renderer.SortingOrder, distance);
            if (queue >= TransparentQueue) _transparent.Add(item);
            else _opaque.Add(item);
        }
        // Opaque meshes go nearest first, so that what they hide fails the depth test before it is shaded.
        _opaque.Sort((a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Distance.CompareTo(b.Distance));
        _transparent.Sort((a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance));
    }

    /// <summary>
    /// Shades the screen-shaded material with the most draws, if any: its meshes write the surface picture over
    /// the target's depth, then its program runs once over the pixels they cover. Returns the material so shaded,
    /// or null when there is none or it cannot be shaded so here (it is then drawn per triangle with the rest).
    /// </summary>
    private Material? ShadeOnScreen(SceneTarget target)
    {
        Material? chosen = null;
        int most = 0;
        _screenDraws.Clear();
        foreach (var item in _opaque)
        {
            if (!item.Material.ShadedOnScreen) continue;
            int draws = _screenDraws[item.Material] = _screenDraws.GetValueOrDefault(item.Material) + 1;
            if (draws > most) (chosen, most) = (item.Material, draws);
        }
        if (chosen is null || _shaders.GetScreen(chosen) is not var (surface, shade) || !_meshes.TryGet(_surface.Quad, out var quad)
            || !_surface.Begin(target))
            return null;
        int triangles = 0, drawn = 0;
        foreach (var item in _opaque)
            if (ReferenceEquals(item.Material, chosen)) triangles += item.Mesh.TriangleCount;
        bool handed = !handOverEarly;
        foreach (var item in _opaque)
        {
            if (!ReferenceEquals(item.Material, chosen)) continue;
            DrawWith(item, surface);
            drawn += item.Mesh.TriangleCount;
            if (!handed && drawn * 2 >= triangles) handed = HandOver();
        }
        ScreenSurface.End(target);
        Bind(chosen, shade);
        for (int slot = 0; slot < shade.Samplers.Count; slot++)
            if (shade.Samplers[slot].Name == "_ScreenSurface") _maps[slot].Texture = _surface.Texture;
        // The quad is in clip space already. raylib's matrix stack cannot stand in here: a push in model-view
        // mode only redirects to a separate transform, and the mesh is drawn through the view all the same.
        Matrix4x4 view = Rlgl.GetMatrixModelview(), projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Gl.DepthFunc(Gl.Greater);
        Raylib.DrawMesh(quad, new RlMaterial { Shader = shade.Program, Maps = _maps }, Matrix4x4.Identity);
        if (handOverEarly) HandOver();
        Gl.DepthFunc(Gl.LessOrEqual);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
        // The maps now hold the surface picture: the next draw binds its own.
        _lastMaterial = null;
        return chosen;
    }

    /// <summary>Flushes what was drawn so far to the rasteriser, without waiting for it; true, for the caller's flag.</summary>
    private static bool HandOver()
    {
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
        return true;
    }

    private void DrawOne(in DrawItem item)
    {
        CompiledShader? program = _shaders.Get(item.Material);
        if (program is not null) DrawWith(item, program);
    }

    private void DrawWith(in DrawItem item, CompiledShader program)
    {
        if (!_meshes.TryGet(item.Mesh, out var gpu)) return;
        // A planet's chunks follow one another with one material: its uniforms and maps are set already.
        if (!ReferenceEquals(item.Material, _lastMaterial) || program != _lastProgram) Bind(item.Material, program);
        var material = new RlMaterial { Shader = program.Program, Maps = _maps };
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.Model));
    }

    private void Bind(Material source, CompiledShader program)
    {
        _lastMaterial = source;
        _lastProgram = program;
        for (int i = 0; i < program.Values.Count; i++)
        {
            ShaderUniform uniform = program.Values[i];
            if (uniform.Location < 0) continue;
            Vector4 value = _uniforms.Lookup(source, uniform.Name);
            if (program.NeedsValue(i, value)) SetUniform(program, uniform, value);
        }
        for (int slot = 0; slot < CompiledShader.MaxSamplers; slot++)
        {
            if (slot < program.Samplers.Count)
            {
                Texture? texture = UniformSource.LookupTexture(source, program.Samplers[slot].Name);
                _maps[slot] = new MaterialMap { Texture = _textures.Get(texture), Color = Raylib_cs.Color.White, Value = 0f };
            }
            else _maps[slot] = default;
        }
    }

    private static void SetUniform(CompiledShader program, ShaderUniform uniform, Vector4 value)
    {
        switch (uniform.GlslType)
        {
            case "float": Raylib.SetShaderValue(program.Program, uniform.Location, &value.X, ShaderUniformDataType.Float); break;
            case "int" or "bool":
                int whole = (int)value.X;
                Raylib.SetShaderValue(program.Program, uniform.Location, &whole, ShaderUniformDataType.Int);
                break;
            case "vec2": Raylib.SetShaderValue(program.Program, uniform.Location, &value, ShaderUniformDataType.Vec2); break;
            case "vec3": Raylib.SetShaderValue(program.Program, uniform.Location, &value, ShaderUniformDataType.Vec3); break;
            case "vec4": Raylib.SetShaderValue(program.Program, uniform.Location, &value, ShaderUniformDataType.Vec4); break;
        }
    }
}
