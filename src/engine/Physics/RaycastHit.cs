using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>What a ray or sphere cast met: where, facing which way, how far along, and on which collider.</summary>
public struct RaycastHit
{
    /// <summary>The contact point on the collider's surface, in world space.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The unit surface normal on the side the cast came from.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>How far the ray origin (or the sphere's centre) travelled to the contact.</summary>
    public float Distance { get; set; }

    public Collider? Collider { get; set; }

    /// <summary>The mesh texture coordinate at the contact, interpolated over the triangle; zero when the mesh has none.</summary>
    public Vector2 TextureCoord { get; set; }

    /// <summary>The mesh triangle hit (index into its triangle list), or -1 for other shapes.</summary>
    public int TriangleIndex { get; set; }

    /// <summary>Weights of the hit triangle's three corners at the contact; zero for other shapes.</summary>
    public Vector3 Barycentric { get; set; }

    internal static RaycastHit OnShape(Vector3 point, Vector3 normal, float distance) =>
        new() { Point = point, Normal = normal, Distance = distance, TriangleIndex = -1 };

    public readonly Transform? Transform => Collider?.Transform;
    public readonly GameObject? GameObject => Collider?.GameObject;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
