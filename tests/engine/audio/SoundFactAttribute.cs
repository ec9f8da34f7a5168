namespace Tarvossa.Tests.Engine.Audio;

/// <summary>A test that needs a real sound server; skipped only when TARVOSSA_SKIP_SOUND_TESTS=1.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("TARVOSSA_SKIP_SOUND_TESTS") == "1") Skip = "TARVOSSA_SKIP_SOUND_TESTS=1";
    }
}
