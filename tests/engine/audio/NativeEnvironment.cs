using System.Runtime.InteropServices;

namespace Tarvossa.Tests.Engine.Audio;

/// <summary>
/// Sets a variable in the process's native environment, where the sound libraries read it (.NET keeps its own
/// copy, so Environment.SetEnvironmentVariable would not reach them); disposing puts the old value back.
/// </summary>
internal sealed class NativeEnvironment : IDisposable
{
    private readonly string _name;
    private readonly string? _previous;

    private NativeEnvironment(string name, string value)
    {
        _name = name;
        _previous = Marshal.PtrToStringUTF8(getenv(name));
        setenv(name, value, 1);
    }

    public static NativeEnvironment Set(string name, string value) => new(name, value);

    public void Dispose()
    {
        if (_previous is null) unsetenv(_name);
        else setenv(_name, _previous, 1);
    }

    [DllImport("libc")]
    private static extern IntPtr getenv(string name);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
