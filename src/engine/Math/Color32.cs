using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>A colour of four bytes in the order r, g, b, a (the voxel colour and the vertex colour).</summary>
[StructLayout(LayoutKind.Sequential, Size = 4)]
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
