/*
 * Labels a mesh's index width; Mesh itself stores indices as int.
 */
namespace Tarvossa.Engine;

public enum IndexFormat
{
    UInt16,
    UInt32,
}
