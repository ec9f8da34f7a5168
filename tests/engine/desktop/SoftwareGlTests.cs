using Tarvossa.Engine.Desktop;

namespace Tarvossa.Tests.Engine.Desktop;

public class SoftwareGlTests
{
    [Theory]
    [InlineData(true, false, null, null, true)]         // Linux with no GPU device: Mesa draws on the CPU
    [InlineData(true, true, null, null, false)]         // a GPU device node
    [InlineData(true, true, "1", null, true)]           // Mesa told to draw in software
    [InlineData(true, true, "0", null, false)]
    [InlineData(true, true, "", null, false)]
    [InlineData(true, true, null, "llvmpipe", true)]
    [InlineData(true, true, null, "radeonsi", false)]
    [InlineData(false, false, "1", "llvmpipe", false)] // other systems keep multisampling
    public void Software_drawing_is_guessed_from_the_device_nodes_and_Mesa_s_settings(bool linux, bool device, string? always, string? gallium, bool expected) =>
        Assert.Equal(expected, SoftwareGl.Likely(linux, device, always, gallium));
}
