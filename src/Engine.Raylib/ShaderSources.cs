namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// The GLSL 3.30 programs. One vertex stage for all; the fragment stage is compiled once per program kind
/// with a define. Matrices arrive in the engine's row-vector layout, so vectors multiply from the left.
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
        uniform int u_lightCount;
        uniform int u_lightType[4];
        uniform vec3 u_lightVector[4];
        uniform vec3 u_lightColor[4];
        uniform float u_lightRange[4];
        uniform sampler2D u_paintTex;
        uniform sampler2D u_wetTex;
        uniform sampler2D u_maskTex;
        uniform int u_paintLayers;
        out vec4 finalColor;

        vec3 bumped(vec3 n, vec2 uv)
        {
            if (u_bumpScale <= 0.0) return n;
            float h = texture(u_bumpTex, uv).r * u_bumpScale;
            vec3 dpx = dFdx(fragWorld), dpy = dFdy(fragWorld);
            float dhx = dFdx(h), dhy = dFdy(h);
            vec3 r1 = cross(dpy, n), r2 = cross(n, dpx);
            float det = dot(dpx, r1);
            if (abs(det) < 1e-12) return n;
            vec3 g = sign(det) * (dhx * r1 + dhy * r2);
            return normalize(abs(det) * n - g);
        }

        void main()
        {
            vec2 uv = fragUv * u_mainSt.xy + u_mainSt.zw;
            vec4 color = texture(u_mainTex, uv) * u_color * fragColor;
        #ifdef DETAIL
            color.rgb *= texture(u_detailTex, fragUv * u_detailSt.xy + u_detailSt.zw).rgb * 2.0;
        #endif
            float gloss = u_gloss;
        #ifdef CASE
            // The sprayed paint over the case; while drying, the wet (blurred, darker, glossier) paint
            // gives way to the sharp paint where the mask's red has been dried towards 1.
            if (u_paintLayers > 0)
            {
                vec4 paint = texture(u_paintTex, fragUv);
                float dry = 1.0;
                if (u_paintLayers > 1)
                {
                    dry = clamp(texture(u_maskTex, fragUv).r, 0.0, 1.0);
                    vec4 wet = texture(u_wetTex, fragUv);
                    wet.rgb *= 0.82;
                    paint = mix(wet, paint, dry);
                }
                color.rgb = mix(color.rgb, paint.rgb, paint.a);
                gloss = mix(gloss, mix(0.95, 0.35, dry), paint.a);
            }
        #endif
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            // The engine's front faces are clockwise on screen, which GL calls back faces.
            if (gl_FrontFacing) n = -n;
            n = bumped(n, uv);
            vec3 toEye = normalize(u_cameraPos - fragWorld);
            vec3 light = u_ambient;
            vec3 spec = vec3(0.0);
            for (int i = 0; i < u_lightCount; i++)
            {
                vec3 l;
                float atten = 1.0;
                if (u_lightType[i] == 0) l = -u_lightVector[i];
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
                if (gloss > 0.0 && diffuse > 0.0)
                    spec += u_lightColor[i] * atten * pow(max(dot(n, normalize(l + toEye)), 0.0), 8.0 + gloss * 120.0) * gloss;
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
