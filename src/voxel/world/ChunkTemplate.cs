using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// A chunk template backed by an inactive template object, so its renderer's material can still be changed after
/// the world is configured: every chunk copies the template renderer's material when it is made.
/// </summary>
public static class ChunkTemplate
{
    private static readonly ConditionalWeakTable<Prefab, MeshRenderer> Renderers = new();

    /// <summary>A template object (inactive, never drawn) and the template made from it.</summary>
    public static Prefab Create(Material? material)
    {
        var source = new GameObject("Chunk Template");
        source.SetActive(false);
        var templateRenderer = source.AddComponent<MeshRenderer>();
        templateRenderer.Material = material;
        var template = new Prefab("Chunk", chunk => AddParts(chunk, templateRenderer.Material));
        Renderers.Add(template, templateRenderer);
        return template;
    }

    /// <summary>What every chunk object carries: mesh display, mesh collision and a renderer with the material.</summary>
    internal static void AddParts(GameObject chunk, Material? material)
    {
        chunk.AddComponent<MeshFilter>();
        chunk.AddComponent<MeshCollider>();
        chunk.AddComponent<MeshRenderer>().Material = material;
    }

    /// <summary>The template object's renderer, or null for a template not made here.</summary>
    public static MeshRenderer? RendererOf(Prefab? template) =>
        template is not null && Renderers.TryGetValue(template, out var renderer) ? renderer : null;
}
