namespace Tarvossa.Engine.Desktop;

/// <summary>A uniform a program declares: its name, GLSL type and location (-1 when the compiler dropped it).</summary>
internal readonly record struct ShaderUniform(string Name, string GlslType, int Location);
