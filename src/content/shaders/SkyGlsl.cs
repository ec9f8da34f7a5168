namespace Tarvossa.Content.Shaders;

/// <summary>
/// The sky on a large inward-facing sphere, read from its baked cube of stars and nebula ("_SkyTex", see SkyMap:
/// six faces of "_SkyFace" texels plus a border each, three by two); "_Rotation" (degrees) turns it about the
/// vertical. The direction is taken from the eye, so the sky stays infinitely far away.
/// </summary>
internal static class SkyGlsl
{
    /// <summary>
    /// The direction from the eye, already turned by "_Rotation", is worked out per corner: both steps are linear
    /// in the world position, so the interpolated value is exact, and a software rasteriser is spared a cosine,
    /// a sine and a square root for every pixel of the sky.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float _Rotation;
        uniform vec3 _WorldSpaceCameraPos;
        out vec3 skyDirection;
        void main()
        {
            vec3 d = (matModel * vec4(vertexPosition, 1.0)).xyz - _WorldSpaceCameraPos;
            float a = radians(_Rotation);
            float c = cos(a), s = sin(a);
            skyDirection = vec3(c * d.x - s * d.z, d.y, s * d.x + c * d.z);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The direction needs no normalising: the face and its coordinates are ratios of its components.</summary>
    public const string Fragment = """
        #version 330
        in vec3 skyDirection;
        uniform float _SkyFace;
        uniform sampler2D _SkyTex;
        out vec4 finalColor;

        void main()
        {
            vec3 d = skyDirection;
            // The face looks along the largest axis; u and v run along the next two axes in turn.
            vec3 m = abs(d);
            int axis = m.x >= m.y && m.x >= m.z ? 0 : (m.y >= m.z ? 1 : 2);
            int face = axis * 2 + (d[axis] < 0.0 ? 1 : 0);
            vec2 uv = vec2(d[(axis + 1) % 3], d[(axis + 2) % 3]) / m[axis];
            float stride = _SkyFace + 2.0;
            vec2 texel = (uv * 0.5 + 0.5) * _SkyFace + 1.0 + vec2(float(face % 3), float(face / 3)) * stride;
            finalColor = vec4(textureLod(_SkyTex, texel / vec2(3.0 * stride, 2.0 * stride), 0.0).rgb, 1.0);
        }
        """;
}
