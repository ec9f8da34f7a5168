namespace Tarvossa.Content.Shaders;

/// <summary>
/// The sky on a large inward-facing sphere, read from its baked cube of stars and nebula ("_SkyTex", see SkyMap:
/// six faces of "_SkyFace" texels plus a border each, three by two); "_Rotation" (degrees) turns it about the
/// vertical. The direction is taken from the eye, so the sky stays infinitely far away.
/// </summary>
internal static class SkyGlsl
{
    public const string Fragment = """
        #version 330
        in vec3 fragWorldPos;
        uniform float _Rotation;
        uniform float _SkyFace;
        uniform sampler2D _SkyTex;
        uniform vec3 _WorldSpaceCameraPos;
        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(fragWorldPos - _WorldSpaceCameraPos);
            float a = radians(_Rotation);
            float c = cos(a), s = sin(a);
            d = vec3(c * d.x - s * d.z, d.y, s * d.x + c * d.z);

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
