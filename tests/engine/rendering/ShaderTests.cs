/*
 * Covers Shader's static side: putting keyword defines into source text, the registry of programs
 * by name, and the global properties. The registry and the globals are shared by the whole
 * process. The globals test therefore starts from a new HeadlessHost, whose construction resets
 * the engine.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Rendering;

public class ShaderTests
{
    [Theory]
    [InlineData("#version 330\nvoid main() {}\n", "#version 330\n#define A\n#define B\nvoid main() {}\n")]
    [InlineData("// header\n#version 330 core\nx", "// header\n#version 330 core\n#define A\n#define B\nx")]
    [InlineData("void main() {}", "#define A\n#define B\nvoid main() {}")]
    [InlineData("#version 330", "#version 330\n#define A\n#define B\n")]
    public void Keywords_become_sorted_defines_right_after_the_version_line(string source, string expected)
    {
        // The list is out of order, repeats B and holds a blank, yet each row expects just A and
        // then B. Without a version line the defines go first; a version line that ends the text
        // gains a line break before them.
        Assert.Equal(expected, Shader.WithDefines(source, ["B", "A", "B", " "]));
    }

    [Fact]
    public void No_keywords_leave_the_source_as_it_is()
    {
        Assert.Equal("#version 330\nx", Shader.WithDefines("#version 330\nx", []));
    }

    [Fact]
    public void Registered_programs_are_found_by_name_and_a_registration_with_new_sources_replaces_the_old()
    {
        Assert.NotNull(Shader.Find("Standard"));
        Assert.NotNull(Shader.Find("Unlit"));
        Assert.Null(Shader.Find("Nope"));

        var first = Shader.Register("Tests/Flat", "#version 330\nvoid main(){}", "#version 330\nvoid main(){}");
        // One extra space in the vertex source is enough to count as new sources and to give
        // another version.
        var second = Shader.Register("Tests/Flat", "#version 330\nvoid main(){ }", "#version 330\nvoid main(){}");
        Assert.Same(second, Shader.Find("Tests/Flat"));
        Assert.NotEqual(first.Version, second.Version);
        // The keyword is passed to the registered shader when its source is asked for, not when it
        // is registered.
        Assert.Contains("#define GLOW", second.FragmentSourceWith(["GLOW"]));
        // The same sources again (a planet registers its shaders at every build) keep the compiled program.
        Assert.Same(second, Shader.Register("Tests/Flat", "#version 330\nvoid main(){ }", "#version 330\nvoid main(){}"));
    }

    [Fact]
    public void Global_properties_last_until_the_engine_resets()
    {
        new HeadlessHost();
        Shader.SetGlobalVector("_WorldSpaceLightPos0", new System.Numerics.Vector4(0, -1, 0, 0));
        Shader.SetGlobalFloat("_Glow", 2f);
        Assert.Equal(-1f, Shader.GetGlobalVector("_WorldSpaceLightPos0").Y);
        Assert.Equal(2f, Shader.GetGlobalFloat("_Glow"));
        // A second host resets the engine again: the globals are gone, while the built-in programs
        // can still be found.
        new HeadlessHost();
        Assert.Empty(Shader.GlobalVectors);
        Assert.Empty(Shader.GlobalFloats);
        Assert.NotNull(Shader.Find("Standard"));
    }
}
