using Tarvossa.Engine;

namespace Tarvossa.Content.Shaders;

/// <summary>
/// The planet surface. Land and sea come from fractal noise over the direction from the planet centre, baked into
/// "_NoiseTex" (see PlanetNoiseMap, which also holds the clouds and grain), plus the real height above "_PlanetRadius";
/// where digging took the surface clearly below the original radius the crust gives way to rock strata and, deeper,
/// molten rock (compiled in under "_CRATERS", which the first dig sets, "_RADIUS_MAP" or "_FRAGMENT"). The surface mask
/// paints scorch marks (its red over its green, so an unbound white mask paints nothing), sampled by direction with u =
/// atan2(d.z, d.x) / 2π + 0.5, v = asin(d.y) / π + 0.5. "_HeatPoint" (direction, game time) makes the newest mark glow
/// as it cools. An imported planet brings its own surface colours, "_SurfaceColorTex" sampled the same way, in place of
/// the palette's land colours ("_SurfaceColorMix" 1, read only under the keyword "_COLOUR_MAP"); a model planet's
/// radius in every direction is "_SurfaceRadiusTex" times "_RadiusScale", under "_RADIUS_MAP". The ring's bands are
/// looked up by radius in "_RingBandTex", at u = r / "_RingBandReach" (see PlanetRingBands). With the keyword
/// "_FRAGMENT" it shades a piece broken off the planet: "_CutPoint" (centre, radius of the blast that cut it) and
/// "_CutHeat" (1 hot to 0 cold) char and light up its cut faces.
/// </summary>
internal static class PlanetGlsl
{
    private const string Head = """
        #version 330
        // A software rasteriser runs every branch for every pixel, taken or not: the crater's strata and molten
        // rock are compiled in only once the planet has been dug ("_CRATERS"), and always for a model planet
        // (below its outermost shell a model's surface already reads as dug) and a broken-off piece.
        #if defined(_CRATERS) || defined(_RADIUS_MAP) || defined(_FRAGMENT)
        #define CRATERS
        #endif
        #ifndef _SCREEN_PASS
        in vec3 fragNormal;
        in vec3 fragWorldPos;
        #endif
        uniform vec3 _PlanetCenter;
        uniform float _PlanetRadius;
        uniform sampler2D _SurfaceMaskTex;
        uniform sampler2D _SurfaceRadiusTex;
        uniform sampler2D _NoiseTex;
        uniform sampler2D _SurfaceColorTex;
        uniform sampler2D _RingBandTex;
        uniform float _RingBandReach;
        uniform float _SurfaceColorMix;
        uniform float _RadiusScale;
        uniform float _WaterLevel;
        uniform float _WaterGradientScale;
        uniform float _EnableWater;
        uniform float _EnableClouds;
        uniform float _CloudOpacity;
        uniform float _ForceUpdate;
        uniform float _Relief;
        uniform vec4 _DeepWater;
        uniform vec4 _ShallowWater;
        uniform vec4 _Shore;
        uniform vec4 _Lowland;
        uniform vec4 _Highland;
        uniform vec4 _Peak;
        uniform vec4 _StrataA;
        uniform vec4 _StrataB;
        uniform vec4 _Scorch;
        uniform vec4 _CloudColor;
        uniform vec4 _Atmosphere;
        uniform vec4 _RingColor;
        uniform vec4 _HeatPoint;
        #ifdef _FRAGMENT
        uniform vec4 _CutPoint;
        uniform float _CutHeat;
        #endif
        uniform vec4 _WorldSpaceLightPos0;
        uniform vec4 _LightColor0;
        uniform vec4 _Time;
        uniform vec3 _WorldSpaceCameraPos;
        out vec4 finalColor;

        """;

    private const string Body = """

        const float PI = 3.14159265;

        // Molten rock under a cooling skin: bright in the cracks between dark, faintly glowing plates. The flow
        // reads the baked detail drifting round the vertical axis (a shift in u never meets a seam), the plates
        // the finer grain pushed about by the flow.
        vec3 lavaColour(vec2 uv, float time)
        {
            float flow = textureLod(_NoiseTex, uv + vec2(time * 0.004, 0.0), 0.0).b;
            vec3 molten = mix(vec3(0.9, 0.12, 0.01), vec3(1.0, 0.72, 0.22), smoothstep(0.35, 0.75, flow)) * (0.75 + 0.5 * flow);
            float plates = textureLod(_NoiseTex, uv + vec2(flow * 0.006, 0.0), 0.0).a;
            float crack = 1.0 - smoothstep(0.04, 0.12, abs(plates - 0.5));
            return mix(molten * vec3(0.22, 0.08, 0.05), molten, max(crack, smoothstep(0.6, 0.9, flow)));
        }

        void main()
        {
        #ifdef _SCREEN_PASS
            readSurface();
            float smoothSurface = surfaceSmooth(_WorldSpaceCameraPos);
        #else
            const float smoothSurface = 1.0;
        #endif
            vec3 offset = fragWorldPos - _PlanetCenter;
            float r = max(length(offset), 1e-4);
            vec3 dir = offset / r;
            float time = _Time.x;

            vec2 uv = vec2(atan(dir.z, dir.x) / (2.0 * PI) + 0.5, asin(clamp(dir.y, -1.0, 1.0)) / PI + 0.5);
            vec4 mask = textureLod(_SurfaceMaskTex, uv, 0.0);
            float scorch = clamp(mask.r - mask.g, 0.0, 1.0);
        #ifdef CRATERS
        #ifdef _RADIUS_MAP
            float originalRadius = textureLod(_SurfaceRadiusTex, uv, 0.0).r * _RadiusScale;
        #else
            float originalRadius = _PlanetRadius;
        #endif
            float dug = originalRadius - r;
            float interior = smoothstep(1.2, 2.8, dug);
        #else
            const float interior = 0.0;
        #endif

            vec4 baked = textureLod(_NoiseTex, uv, 0.0);
            float continents = clamp((baked.r - 0.5) * 1.9 + 0.5, 0.0, 1.0);
            float detail = baked.b;
            float elevation = continents * 0.82 + detail * 0.18 + (r - _PlanetRadius) * _Relief;

            bool water = false;
        #ifdef _WATER_ON
            water = _EnableWater > 0.5;
        #endif
            float sea = water ? _WaterLevel * 0.55 : 0.22;
            float above = clamp((elevation - sea) / 0.3, 0.0, 1.0);

            vec3 crust = mix(_Shore.rgb, _Lowland.rgb, smoothstep(0.0, 0.08, above));
            crust = mix(crust, _Highland.rgb, smoothstep(0.28, 0.6, above + (detail - 0.5) * 0.25));
            crust = mix(crust, _Peak.rgb, smoothstep(0.72, 0.92, above + (detail - 0.5) * 0.2));
            float ice = smoothstep(0.88, 0.95, abs(dir.y) + (detail - 0.5) * 0.12) * _Peak.a;
            crust = mix(crust, _Peak.rgb * 1.05, ice);
        #ifdef _COLOUR_MAP
            crust = mix(crust, textureLod(_SurfaceColorTex, uv, 0.0).rgb, _SurfaceColorMix);
        #endif
            crust *= 0.86 + 0.26 * baked.a;

            float ring = _RingColor.a > 0.0 ? smoothstep(_PlanetRadius + 3.0, _PlanetRadius + 5.0, r) : 0.0;
            vec3 n = normalize(fragNormal);
            bool ocean = water && elevation < sea && interior < 0.5 && ring < 0.5;
            // Relief from the height field's screen-space slope: cheap, and it follows the noise exactly. The
            // derivatives are taken for every pixel, outside any branch, as GLSL requires.
            float bumpHeight = (elevation + detail * 0.3) * 1.8;
            vec3 dpdx = dFdx(fragWorldPos), dpdy = dFdy(fragWorldPos);
            vec3 r1 = cross(dpdy, n), r2 = cross(n, dpdx);
            float det = dot(dpdx, r1);
            vec3 grad = sign(det) * (dFdx(bumpHeight) * r1 + dFdy(bumpHeight) * r2);
            if (!ocean && ring < 0.5 && smoothSurface > 0.5) n = normalize(abs(det) * n - grad * (1.0 - interior * 0.5));

            vec3 albedo = crust;
            if (ocean)
            {
                float depth = clamp((sea - elevation) / (0.14 * _WaterGradientScale + 1e-3), 0.0, 1.0);
                albedo = mix(_ShallowWater.rgb, _DeepWater.rgb, sqrt(depth));
            }
            if (ring > 0.0)
            {
                // Concentric bands of several widths, a few dark gaps, and dimmer side walls.
                vec3 bands = textureLod(_RingBandTex, vec2(r / _RingBandReach, 0.5), 0.0).rgb;
                vec3 tone = mix(_RingColor.rgb * vec3(0.78, 0.8, 0.86), _RingColor.rgb * vec3(1.1, 1.0, 0.9), bands.g);
                float wall = 1.0 - 0.55 * (1.0 - abs(normalize(fragNormal).y));
                albedo = mix(albedo, tone * (0.35 + 1.1 * bands.r) * (0.2 + 0.8 * bands.b) * wall, ring);
            }
            float burnt = smoothstep(0.04, 0.55, scorch);
            if (burnt > 0.0)
            {
                vec3 charred = _Scorch.rgb * (0.55 + 0.6 * fract(baked.a * 3.7 + baked.b));
                albedo = mix(albedo, charred, burnt * (1.0 - interior));
            }

        #ifdef CRATERS
            // Software rasterisers run both sides of a branch, so the molten rock is worked out once for crater
            // and heat glow alike.
            float glow = 0.0;
            if (interior > 0.0)
            {
                float band = sin(r * 1.6 + baked.r * 7.0);
                vec3 strata = mix(_StrataA.rgb, _StrataB.rgb, smoothstep(-0.4, 0.4, band));
                strata *= 0.7 + 0.45 * baked.a;
                strata *= 1.0 - 0.45 * smoothstep(2.0, 10.0, dug);
                albedo = mix(albedo, strata, interior);
                float molten = smoothstep(5.0, 13.0, dug) + scorch * smoothstep(2.5, 6.0, dug) * 0.3;
                glow += clamp(molten, 0.0, 1.2) * interior;
            }

        #ifdef _FRAGMENT
            // A broken-off piece: its faces near the blast that cut it are charred and glow while it cools.
            float cut = 1.0 - smoothstep(_CutPoint.w, _CutPoint.w + 3.0, length(fragWorldPos - _CutPoint.xyz));
            albedo = mix(albedo, _Scorch.rgb * 0.7, cut * 0.85);
            glow += cut * _CutHeat * 1.3;
        #endif

            if (_HeatPoint.w > 0.0 && dot(_HeatPoint.xyz, _HeatPoint.xyz) > 0.5)
            {
                float since = max(time - _HeatPoint.w, 0.0);
                float near = smoothstep(0.975, 0.9995, dot(dir, normalize(_HeatPoint.xyz)));
                glow += near * exp(-since * 0.6) * (0.5 + interior);
            }
        #endif

            vec3 L = normalize(-_WorldSpaceLightPos0.xyz);
            vec3 V = normalize(_WorldSpaceCameraPos - fragWorldPos);
            vec3 sun = _LightColor0.rgb;
            float ndl = dot(n, L);
            float diffuse = clamp((ndl + 0.06) / 1.06, 0.0, 1.0);
            if (ring > 0.0)
            {
                // The ring is flat: lit from either side, and dark where the planet stands between it and the sun.
                float along = dot(-offset, L);
                float fromAxis = length(offset + L * along);
                float shade = along > 0.0 ? smoothstep(_PlanetRadius - 1.5, _PlanetRadius + 1.5, fromAxis) : 1.0;
        #ifdef _FRAGMENT
                shade = 1.0; // a broken-off piece has left the planet's shadow behind
        #endif
                diffuse = mix(diffuse, (0.25 + 0.75 * abs(ndl)) * shade, ring);
            }
            float daylight = clamp(dot(dir, L) * 1.4 + 0.25, 0.0, 1.0);
            vec3 ambient = vec3(0.035, 0.04, 0.065) + _Atmosphere.rgb * 0.04;
            vec3 colour = albedo * (ambient + sun * diffuse);
            if (ocean)
            {
                float specular = pow(max(dot(n, normalize(L + V)), 0.0), 90.0);
                colour += sun * specular * 0.7 * daylight;
            }

        #ifdef _CLOUDS_ON
            if (_EnableClouds > 0.5)
            {
                float angle = time * 0.015 + _ForceUpdate * 6.2831853;
                float cloud = textureLod(_NoiseTex, vec2(uv.x + angle / (2.0 * PI), uv.y), 0.0).g;
                float cover = smoothstep(0.5, 0.7, cloud) * clamp(_CloudOpacity, 0.0, 1.0) * (1.0 - 0.7 * interior) * (1.0 - ring);
                vec3 cloudLit = _CloudColor.rgb * (ambient * 2.0 + sun * clamp(dot(dir, L) * 1.1 + 0.1, 0.0, 1.0));
                colour = mix(colour, cloudLit, cover);
            }
        #endif

            float facing = max(dot(dir, V), 0.0);
            float edge = 1.0 - facing;
            float rim = edge * edge * edge;
            colour += _Atmosphere.rgb * rim * _Atmosphere.a * daylight * (1.0 - ring);
        #ifdef CRATERS
            if (glow > 0.0) colour += lavaColour(uv, time) * glow;
        #endif
            finalColor = vec4(colour, 1.0);
        #ifdef _SCREEN_PASS
            if (!onSurface) discard;
        #endif
        }
        """;

    // Shaded once per pixel from the surface picture (see ScreenShading), the reader stands in for the inputs.
    private const string ScreenPass = "#ifdef _SCREEN_PASS\n" + ScreenShading.ReadGlsl + "#endif\n";

    public const string Fragment = Head + ScreenPass + NoiseGlsl.Source + Body;
}
