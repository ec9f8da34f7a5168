namespace Tarvossa.Engine;

/// <summary>The tweening facility. (Filled in by the tween work; the loop calls Update once per frame.)</summary>
public static partial class Tweens
{
    internal static void Update() { }

    internal static void Reset() { }
}
