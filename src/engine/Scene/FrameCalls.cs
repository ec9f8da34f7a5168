/*
 * Bit flags that combine in one value: Update with FixedUpdate is 5.
 */
namespace Tarvossa.Engine;

[Flags]
internal enum FrameCalls
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
