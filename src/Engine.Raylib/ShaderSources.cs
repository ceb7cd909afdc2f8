namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// The GLSL 3.30 programs. One vertex stage for all; the fragment stage is compiled once per program kind
/// and per set of the material's features (main texture, normal maps, highlights, paint layers) and the
/// scene's lights (how many, and which are point lights) with defines, so a pixel
/// runs only the work its material has: a software GL pays for every instruction of every pixel.
/// Matrices arrive in the engine's row-vector layout, so vectors multiply from the left.
/// </summary>
internal static class ShaderSources
{
    public const int MaxLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 u_mvp;
        uniform mat4 u_model;
        uniform mat4 u_normalMatrix;
        out vec2 fragUv;
        out vec2 fragUv2;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragUv2 = vertexTexCoord2;
            fragColor = vertexColor;
            fragNormal = (vec4(vertexNormal, 0.0) * u_normalMatrix).xyz;
            fragWorld = (vec4(vertexPosition, 1.0) * u_model).xyz;
            gl_Position = vec4(vertexPosition, 1.0) * u_mvp;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec2 fragUv2;
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform sampler2D u_mainTex;
        uniform sampler2D u_detailTex;
        uniform sampler2D u_bumpTex;
        uniform vec4 u_mainSt;
        uniform vec4 u_detailSt;
        uniform vec4 u_color;
        uniform float u_bumpScale;
        uniform float u_gloss;
        uniform vec3 u_cameraPos;
        uniform vec3 u_ambient;
        uniform vec3 u_lightVector[4];
        uniform vec3 u_lightColor[4];
        uniform float u_lightRange[4];
        uniform sampler2D u_paintTex;
        uniform sampler2D u_wetTex;
        uniform sampler2D u_maskTex;
        uniform sampler2D u_caseBumpTex;
        uniform float u_caseBumpScale;
        uniform sampler2D u_decalTex;
        uniform sampler2D u_decalBumpTex;
        uniform float u_decalOn;
        out vec4 finalColor;

        // A paint layer's colour between its texels, weighted by their coverage: a texel nothing was
        // painted on adds no colour, so a painted edge fades out in its own colour, not towards the
        // black of the empty layer.
        vec4 layerSample(sampler2D tex, vec2 uv)
        {
            ivec2 size = textureSize(tex, 0);
            ivec2 last = size - 1;
            vec2 p = uv * vec2(size) - 0.5;
            ivec2 i = ivec2(floor(p));
            vec2 f = p - vec2(i);
            vec4 a = texelFetch(tex, clamp(i, ivec2(0), last), 0);
            vec4 b = texelFetch(tex, clamp(i + ivec2(1, 0), ivec2(0), last), 0);
            vec4 c = texelFetch(tex, clamp(i + ivec2(0, 1), ivec2(0), last), 0);
            vec4 d = texelFetch(tex, clamp(i + ivec2(1, 1), ivec2(0), last), 0);
            vec4 m = mix(mix(vec4(a.rgb * a.a, a.a), vec4(b.rgb * b.a, b.a), f.x),
                         mix(vec4(c.rgb * c.a, c.a), vec4(d.rgb * d.a, d.a), f.x), f.y);
            return m.a > 1e-5 ? vec4(m.rgb / m.a, m.a) : vec4(0.0);
        }

        // Tilts the normal by the slope of a height across the screen.
        vec3 heightBumped(vec3 n, float h)
        {
            vec3 dpx = dFdx(fragWorld), dpy = dFdy(fragWorld);
            float dhx = dFdx(h), dhy = dFdy(h);
            vec3 r1 = cross(dpy, n), r2 = cross(n, dpx);
            float det = dot(dpx, r1);
            if (abs(det) < 1e-12) return n;
            vec3 g = sign(det) * (dhx * r1 + dhy * r2);
            return normalize(abs(det) * n - g);
        }

        // Turns the normal by a tangent-space normal map, the tangent frame taken from the texture
        // coordinates' change across the screen.
        vec3 normalMapped(vec3 n, vec2 uv, vec3 mapped, float strength)
        {
            vec3 dpx = dFdx(fragWorld), dpy = dFdy(fragWorld);
            vec2 duvx = dFdx(uv), duvy = dFdy(uv);
            vec3 px = cross(dpy, n), py = cross(n, dpx);
            vec3 t = px * duvx.x + py * duvy.x;
            vec3 b = px * duvx.y + py * duvy.y;
            float longest = max(dot(t, t), dot(b, b));
            if (longest < 1e-20) return n;
            float k = inversesqrt(longest);
            vec3 tilt = vec3(mapped.xy * strength, mapped.z);
            return normalize(mat3(t * k, b * k, n) * tilt);
        }

        void main()
        {
            vec2 uv = fragUv * u_mainSt.xy + u_mainSt.zw;
        #ifdef MAIN_TEX
            vec4 color = texture(u_mainTex, uv) * u_color * fragColor;
        #else
            vec4 color = u_color * fragColor;
        #endif
        #ifdef DETAIL
            color.rgb *= texture(u_detailTex, fragUv * u_detailSt.xy + u_detailSt.zw).rgb * 2.0;
        #endif
            float gloss = u_gloss;
        #ifdef CASE
            // The sprayed paint over the case; while drying, the wet (blurred, darker, glossier) paint
            // gives way to the sharp paint where the mask's red has been dried towards 1.
        #if PAINT_LAYERS > 0
            {
                vec4 paint = layerSample(u_paintTex, fragUv);
                float dry = 1.0;
        #if PAINT_LAYERS > 1
                dry = clamp(texture(u_maskTex, fragUv).r, 0.0, 1.0);
                vec4 wet = layerSample(u_wetTex, fragUv);
                wet.rgb *= 0.82;
                paint = mix(wet, paint, dry);
        #endif
                color.rgb = mix(color.rgb, paint.rgb, paint.a);
                gloss = mix(gloss, mix(0.95, 0.35, dry), paint.a);
            }
        #endif
        #endif
        #ifdef DECAL
            // The stamps of the decal layer over everything else, in the second texture coordinates,
            // glossy and raised by the decal bump where they lie.
            vec4 decal = layerSample(u_decalTex, fragUv2) * u_decalOn;
            color.rgb = mix(color.rgb, decal.rgb, decal.a);
            gloss = mix(gloss, 0.8, decal.a);
        #endif
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            // The engine's front faces are clockwise on screen, which GL calls back faces.
            if (gl_FrontFacing) n = -n;
        #ifdef NORMAL_MAP
            n = normalMapped(n, uv, texture(u_bumpTex, uv).rgb * 2.0 - 1.0, u_bumpScale);
        #endif
        #ifdef CASE_BUMP
            n = normalMapped(n, uv, texture(u_caseBumpTex, uv).rgb * 2.0 - 1.0, u_caseBumpScale);
        #endif
        #ifdef DECAL
            n = heightBumped(n, (texture(u_decalBumpTex, fragUv2 * 4.0).r - 0.5) * decal.a * 0.03);
        #endif
        #ifdef GLOSSY
            vec3 toEye = normalize(u_cameraPos - fragWorld);
        #endif
            vec3 light = u_ambient;
            vec3 spec = vec3(0.0);
            for (int i = 0; i < LIGHT_COUNT; i++)
            {
                vec3 l;
                float atten = 1.0;
                if (((POINT_LIGHTS >> i) & 1) == 0) l = -u_lightVector[i];
                else
                {
                    vec3 d = u_lightVector[i] - fragWorld;
                    float dist = length(d);
                    l = d / max(dist, 1e-5);
                    float k = clamp(1.0 - dist / u_lightRange[i], 0.0, 1.0);
                    atten = k * k;
                }
                float diffuse = max(dot(n, l), 0.0);
                light += u_lightColor[i] * diffuse * atten;
        #ifdef GLOSSY
                if (gloss > 0.0 && diffuse > 0.0)
                    spec += u_lightColor[i] * atten * pow(max(dot(n, normalize(l + toEye)), 0.0), 8.0 + gloss * 120.0) * gloss;
        #endif
            }
            color.rgb = color.rgb * light + spec;
        #endif
        #ifdef CUTOUT
            if (color.a < 0.01) discard;
        #endif
            finalColor = color;
        }
        """;
}
