using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Draws every active mesh renderer for a camera: opaque queues first in queue order, then queues from 3000 up
/// back to front with alpha blending and no depth writes. Each draw sets every uniform its program declares,
/// from the material, else the global shader properties, else the frame's light, time and camera, else zero,
/// so one material's values never leak into the next.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    public const int TransparentQueue = 3000;

    private readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Model, int Queue, int Order, float Distance);

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuShaderCache _shaders = new();
    private readonly GpuTextureCache _textures = new();
    private readonly Dictionary<string, Vector4> _frameValues = new(StringComparer.Ordinal);
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Material _fallback = new(BuiltinShaders.StandardName, "Default");
    private readonly MaterialMap* _maps;

    public SceneRenderer()
    {
        _maps = (MaterialMap*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)(CompiledShader.MaxSamplers * sizeof(MaterialMap)));
    }

    public int MeshCount => _meshes.Count;

    public void Draw(Camera camera)
    {
        Collect(camera.Transform.Position);
        SetFrameValues(camera);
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
            if (renderer.GetComponent<MeshFilter>()?.SharedMesh is not { IsReleased: false } mesh) continue;
            Material material = renderer.Material ?? _fallback;
            Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
            int queue = material.RenderQueue;
            if (queue >= TransparentQueue)
            {
                Vector3 centre = Vector3.Transform(mesh.Bounds.Center, model);
                _transparent.Add(new DrawItem(mesh, material, model, queue, renderer.SortingOrder, Vector3.DistanceSquared(centre, eye)));
            }
            else _opaque.Add(new DrawItem(mesh, material, model, queue, renderer.SortingOrder, 0f));
        }
        _opaque.Sort((a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.Order.CompareTo(b.Order));
        _transparent.Sort((a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.Distance.CompareTo(a.Distance));
    }

    private void SetFrameValues(Camera camera)
    {
        _frameValues.Clear();
        if (Light.Main is { } light)
        {
            Vector3 direction = light.Transform.Forward;
            _frameValues["_WorldSpaceLightPos0"] = new Vector4(direction, 0f);
            _frameValues["_LightColor0"] = new Vector4(light.Color.R, light.Color.G, light.Color.B, 1f) * new Vector4(light.Intensity, light.Intensity, light.Intensity, 1f);
        }
        float t = Clock.GameTime;
        _frameValues["_Time"] = new Vector4(t, t / 20f, t * 2f, t * 3f);
        _frameValues["_WorldSpaceCameraPos"] = new Vector4(camera.Transform.Position, 1f);
    }

    private void DrawOne(in DrawItem item)
    {
        CompiledShader? program = _shaders.Get(item.Material);
        if (program is null || !_meshes.TryGet(item.Mesh, out var gpu)) return;
        foreach (var uniform in program.Values)
        {
            if (uniform.Location < 0) continue;
            SetUniform(program, uniform, Lookup(item.Material, uniform.Name));
        }
        for (int slot = 0; slot < CompiledShader.MaxSamplers; slot++)
        {
            if (slot < program.Samplers.Count)
            {
                string name = program.Samplers[slot].Name;
                Texture? texture = item.Material.GetTexture(name) ?? Shader.GlobalTextures.GetValueOrDefault(name);
                _maps[slot] = new MaterialMap { Texture = _textures.Get(texture), Color = Raylib_cs.Color.White, Value = 0f };
            }
            else _maps[slot] = default;
        }
        var material = new RlMaterial { Shader = program.Program, Maps = _maps };
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.Model));
    }

    private Vector4 Lookup(Material material, string name)
    {
        if (material.Vectors.TryGetValue(name, out var vector)) return vector;
        if (material.Floats.TryGetValue(name, out float number)) return new Vector4(number, 0f, 0f, 0f);
        if (name == "_Color") return new Vector4(material.Color.R, material.Color.G, material.Color.B, material.Color.A);
        if (Shader.GlobalVectors.TryGetValue(name, out vector)) return vector;
        if (Shader.GlobalFloats.TryGetValue(name, out number)) return new Vector4(number, 0f, 0f, 0f);
        return _frameValues.GetValueOrDefault(name);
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
