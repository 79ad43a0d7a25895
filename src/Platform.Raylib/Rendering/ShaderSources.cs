namespace Platform.Raylib.Rendering;

/// <summary>The GLSL 330 programs: the lit surface shader and the additive beam shader.</summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Light = ambient + the renderer's baked preset + nearest dynamic lights (smooth windowed inverse-square falloff,
    // spot cones), then exp² fog by distance. A little noise hides banding in the dark gradients.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 baked;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 vignette;   // amount, 1 / target width, 1 / target height
        uniform int lightCount;
        uniform vec3 lightPos[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 lightDir[8];
        uniform vec2 lightCone[8];
        out vec4 finalColor;

        // Interleaved gradient noise: a cheap per-pixel dither.
        float hash(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb;
            if (unlit == 1) {
                rgb = albedo.rgb + emission;
            } else {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(viewPos - fragPosition);
                vec3 light = ambient + baked;
                for (int i = 0; i < lightCount; i++) {
                    vec3 L = lightPos[i] - fragPosition;
                    float d = length(L);
                    L /= max(d, 1e-4);
                    float r2 = d * d / (lightRange[i] * lightRange[i]);
                    float w = clamp(1.0 - r2 * r2, 0.0, 1.0);
                    float att = w * w / (1.0 + d * d);
                    float cone = lightCone[i].y < -1.5 ? 1.0 : smoothstep(lightCone[i].y, lightCone[i].x, dot(-L, lightDir[i]));
                    float diff = max(dot(n, L), 0.0);
                    float h = max(dot(n, normalize(L + v)), 0.0);
                    h *= h; h *= h; h *= h; h *= h; h *= h;   // ^32 without pow
                    light += lightColor[i] * (diff + h * 0.3 * step(0.0, diff)) * att * cone;
                }
                rgb = albedo.rgb * light + emission;
            }
            float f = fogDensity * length(viewPos - fragPosition);
            float fog = clamp(1.0 - exp(-f * f), 0.0, 1.0);
            rgb = mix(rgb, fogColor, fog);
            // Darker towards the picture's edges (in this pass, so it costs no extra full-screen draw).
            vec2 centred = gl_FragCoord.xy * vignette.yz * 2.0 - 1.0;
            float edge = clamp((length(centred) * 0.7071 - 0.35) / 0.65, 0.0, 1.0);
            rgb *= 1.0 - vignette.x * edge * edge;
            rgb += (hash(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    public const string BeamVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out float along;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            along = vertexTexCoord.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Brightest along the axis and near the lamp; the rim and the far end fade out, and fog swallows it with distance.
    public const string BeamFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in float along;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 v = normalize(viewPos - fragPosition);
            float facing = abs(dot(normalize(fragNormal), v));
            float rim = pow(facing, 1.5);
            float fade = pow(1.0 - along, 1.6) * smoothstep(0.0, 0.08, along);
            float f = fogDensity * length(viewPos - fragPosition);
            float fog = exp(-f * f);
            float a = colDiffuse.a * rim * fade * fog;
            finalColor = vec4(colDiffuse.rgb * a, 1.0);
        }
        """;
}
