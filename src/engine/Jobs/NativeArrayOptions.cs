/*
 * Chooses whether a new NativeArray is zeroed, the constructor's default, or left unset.
 */
namespace Tarvossa.Engine;

public enum NativeArrayOptions
{
    ClearMemory,
    UninitializedMemory,
}
