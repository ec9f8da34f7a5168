namespace Tarvossa.Engine;

/// <summary>Collides with a triangle mesh. (Filled in by the physics work.)</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }
}
