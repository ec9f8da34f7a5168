namespace Tarvossa.Content.Shaders;

/// <summary>
/// The planet's glowing shell drawn as a flat ring that always faces the eye, instead of a finely cut sphere: the
/// vertex stage sizes the ring to the shell's silhouette (its inner edge where the shell faces the eye so squarely
/// that its glow is below a level's worth of colour), and each fragment finds where its ray meets the shell ("_Shell": centre and radius),
/// shading and depth-testing that point as the sphere's own surface would be. The ring's positions are (cos, sin,
/// 0 for the inner edge or 1 for the outer); its object sits at the shell's centre, unturned and unscaled.
/// </summary>
internal static class AtmosphereGlsl
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec4 _Shell;
        uniform float _InnerFacing;
        uniform float _OuterEdge;
        uniform vec3 _WorldSpaceCameraPos;
        out vec3 fragWorldPos;
        void main()
        {
            vec3 toEye = _WorldSpaceCameraPos - _Shell.xyz;
            float distance = length(toEye);
            vec3 w = toEye / max(distance, 1e-5);
            vec3 side = normalize(cross(w, abs(w.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0)));
            vec3 up = cross(w, side);
            // The tangent cone from the eye meets the plane through the centre in a circle this wide; from inside
            // the shell the ring shrinks to nothing, as the sphere showed nothing there either.
            float r = _Shell.w;
            bool outside = distance > r * 1.001;
            float silhouette = outside ? r / sqrt(1.0 - (r * r) / (distance * distance)) : 0.0;
            // The inner edge is where the ray meets the shell facing the eye by _InnerFacing: the cosine c of that
            // point's angle off the eye's axis solves a quadratic, and the ray crosses the centre plane at its
            // projection.
            float f = _InnerFacing, k = 1.0 - f * f;
            float c = outside ? (r * k + f * sqrt(max(distance * distance - r * r * k, 0.0))) / distance : 1.0;
            float inner = r * sqrt(max(1.0 - c * c, 0.0)) * distance / max(distance - r * c, 1e-5);
            float edge = vertexPosition.z > 0.5 ? silhouette * _OuterEdge : inner;
            vec3 local = (side * vertexPosition.x + up * vertexPosition.y) * edge;
            fragWorldPos = _Shell.xyz + local;
            gl_Position = mvp * vec4(local, 1.0);
        }
        """;

    public const string Fragment = FragmentHead + Glow + FragmentMain;

    private const string FragmentHead = """
        #version 330
        in vec3 fragWorldPos;
        uniform mat4 mvp;
        uniform vec4 _Shell;
        uniform vec4 _Color;
        uniform vec4 _WorldSpaceLightPos0;
        uniform vec3 _WorldSpaceCameraPos;
        uniform float _Power;
        out vec4 finalColor;

        """;

    private const string FragmentMain = """
        void main()
        {
            vec3 dir = normalize(fragWorldPos - _WorldSpaceCameraPos);
            vec3 oc = _WorldSpaceCameraPos - _Shell.xyz;
            float b = dot(oc, dir);
            float disc = b * b - (dot(oc, oc) - _Shell.w * _Shell.w);
            if (disc < 0.0) discard;
            vec3 hit = _WorldSpaceCameraPos + dir * (-b - sqrt(disc));
            vec4 clip = mvp * vec4(hit - _Shell.xyz, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            finalColor = shellGlow((hit - _Shell.xyz) / _Shell.w, -dir, _Color, _WorldSpaceLightPos0.xyz, _Power);
        }
        """;

    /// <summary>The shell's glow at a point of it: opaque at the rim, clear where it faces the eye, dark at night.</summary>
    public const string Glow = """
        vec4 shellGlow(vec3 n, vec3 toEye, vec4 colour, vec3 lightForward, float power)
        {
            float facing = max(dot(n, toEye), 0.0);
            float day = clamp(dot(n, -normalize(lightForward)) * 0.8 + 0.35, 0.0, 1.0);
            return vec4(colour.rgb, colour.a * pow(1.0 - facing, power) * day);
        }

        """;
}
