namespace Tarvossa.Engine;

/// <summary>The balance pan law shared by synthesis and mixing: the centre keeps both sides at full gain.</summary>
internal static class Panning
{
    public static (float Left, float Right) Balance(float pan)
    {
        float p = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        return (Math.Min(1f, 1f - p), Math.Min(1f, 1f + p));
    }
}
