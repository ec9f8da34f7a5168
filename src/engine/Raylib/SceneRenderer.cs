using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Draws every active mesh renderer for a camera: opaque queues first in queue order, nearest first within one,
/// then queues from 3000 up back to front with alpha blending and no depth writes. Each draw sets the uniforms its
/// program declares whose value differs from what the program holds (see <see cref="UniformSource"/> for where
/// the values come from).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    public const int TransparentQueue = 3000;

    private readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Model, int Queue, int Order, float Distance);

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuShaderCache _shaders = new();
    private readonly GpuTextureCache _textures = new();
    private readonly UniformSource _uniforms = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Material _fallback = new(BuiltinShaders.StandardName, "Default");
    private readonly MaterialMap* _maps;
    private Material? _lastMaterial;
    private CompiledShader? _lastProgram;

    public SceneRenderer()
    {
        _maps = (MaterialMap*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)(CompiledShader.MaxSamplers * sizeof(MaterialMap)));
    }

    public int MeshCount => _meshes.Count;

    /// <summary>The uploaded copy of an engine texture, for the interface painter's sprites.</summary>
    public RlTexture? TextureFor(Texture texture) => _textures.Get(texture);

    public void Draw(Camera camera)
    {
        Collect(camera.Transform.Position);
        _uniforms.BeginFrame(camera);
        _lastMaterial = null;
        _lastProgram = null;
        foreach (var item in _opaque) DrawOne(item);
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

    private void DrawOne(in DrawItem item)
    {
        CompiledShader? program = _shaders.Get(item.Material);
        if (program is null || !_meshes.TryGet(item.Mesh, out var gpu)) return;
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
