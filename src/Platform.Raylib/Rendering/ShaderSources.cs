namespace Platform.Raylib.Rendering;

/// <summary>The GLSL 330 programs: the lit surface shader, the additive beam shader and the picture's last pass.</summary>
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
    // spot cones, the nearest lamps' shadows), then exp² fog by distance. A little noise hides banding in the dark gradients.
    /// <summary>The lit surface shader with the features a material needs compiled in: a set of four variants in one
    /// texture, relief from the texture's alpha, the shadows of one or two lamps (read once, or four times for a soft
    /// edge). A software renderer runs both sides of every branch, so a feature a
    /// surface does not use must not be in its program at all.</summary>
    public static string LitFragment(bool variants, bool relief, int shadows = 0, bool softShadows = false) =>
        "#version 330\n" + (variants ? "#define VARIANTS\n" : "") + (relief ? "#define RELIEF\n" : "") +
        (shadows > 0 ? "#define SHADOWS " + shadows + "\n" : "") + (softShadows ? "#define SOFT_SHADOWS\n" : "") + LitFragmentBody;

    private const string LitFragmentBody = """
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
        uniform vec3 surface;   // relief in world units, 1 when opaque, shine
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int lightCount;
        uniform int spotStart;   // the lights from here on are spots
        uniform vec3 lightPos[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 lightDir[8];
        uniform vec2 lightCone[8];
        #ifdef SHADOWS
        // Up to two lamps' depth maps, read compared and filtered; which of the lights above each one belongs to.
        uniform sampler2DShadow texture1;
        uniform sampler2DShadow texture2;
        uniform mat4 shadowMatrix0;
        uniform mat4 shadowMatrix1;
        uniform int shadowLight[2];
        uniform float shadowTexel;   // one texel of a map
        #endif
        out vec4 finalColor;

        #ifdef SHADOWS
        // The share of a lamp's light that reaches this point: four filtered reads round it give a soft edge, and the
        // shadow fades out near the rim of the map. The maps hold the distance from the lamp over its range, so the comparison is in metres, not in a
        // perspective depth; the point is pushed off its surface by about a texel so a lit surface never shades itself.
        float lit(sampler2DShadow map, mat4 toMap, int k, vec3 n)
        {
            vec3 lamp = lightPos[k];
            float range = lightRange[k];
            float far = length(fragPosition - lamp);
            vec3 at = fragPosition + n * (0.02 + far * shadowTexel * 3.0);
            vec4 p = toMap * vec4(at, 1.0);
            vec2 m = p.xy / max(p.w, 1e-4);
            vec2 edge = min(m, 1.0 - m);
            float inside = smoothstep(0.0, 0.05, min(edge.x, edge.y)) * step(0.0, p.w);
            float d = min(length(at - lamp) / range, 0.999) - 0.004;
        #ifdef SOFT_SHADOWS
            float o = shadowTexel * 1.5;
            float s = 0.25 * (texture(map, vec3(m + vec2(-o, -o), d)) + texture(map, vec3(m + vec2(o, -o), d))
                    + texture(map, vec3(m + vec2(-o, o), d)) + texture(map, vec3(m + vec2(o, o), d)));
        #else
            float s = texture(map, vec3(m, d));
        #endif
            return mix(1.0, s, inside);
        }
        #endif

        // Interleaved gradient noise: a cheap per-pixel dither.
        float hash(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }

        // One light's diffuse and glint at a point, before its cone; L comes back towards the light.
        vec3 shade(int i, vec3 n, vec3 v, out vec3 L)
        {
            L = lightPos[i] - fragPosition;
            float d = length(L);
            L /= max(d, 1e-4);
            float r2 = d * d / (lightRange[i] * lightRange[i]);
            float w = clamp(1.0 - r2 * r2, 0.0, 1.0);
            float att = w * w / (1.0 + d * d);
            float diff = max(dot(n, L), 0.0);
            float h = max(dot(n, normalize(L + v)), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h;   // ^32 without pow
            return lightColor[i] * (diff + h * surface.z * step(0.0, diff)) * att;
        }

        void main()
        {
            vec4 tint = fragColor;
        #ifdef VARIANTS
            // One of four variants, two to a row, each repeating on its own; the vertex's alpha says which.
            // The mip level comes from the unwrapped coordinates, so the wrap inside the set leaves no seam.
            float k = floor((1.0 - fragColor.a) * 3.0 + 0.5);
            vec2 cell = vec2(mod(k, 2.0), floor(k * 0.5));
            vec2 inside = clamp(fract(fragTexCoord), 0.001, 0.999);
            vec2 g = fragTexCoord * 0.5;
            vec4 tex = textureGrad(texture0, (cell + inside) * 0.5, dFdx(g), dFdy(g));
            tint.a = 1.0;
        #else
            vec4 tex = texture(texture0, fragTexCoord);
        #endif
            vec4 albedo = tex * colDiffuse * tint;
            vec3 rgb;
            if (unlit == 1) {
                rgb = albedo.rgb + emission;
            } else {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
            #ifdef RELIEF
                // Relief from the height in the texture's alpha, bent into the normal by its screen-space slope
                // (no tangents needed: the level's walls and floors carry none).
                vec3 dpdx = dFdx(fragPosition), dpdy = dFdy(fragPosition);
                float height = tex.a * surface.x;
                vec3 r1 = cross(dpdy, n), r2 = cross(n, dpdx);
                float det = dot(dpdx, r1);
                vec3 grad = sign(det) * (dFdx(height) * r1 + dFdy(height) * r2);
                n = normalize(abs(det) * n - grad);
            #endif
                vec3 v = normalize(viewPos - fragPosition);
                vec3 light = ambient + baked;
                vec3 L;
            #ifdef SHADOWS
                float s0 = lit(texture1, shadowMatrix0, shadowLight[0], n);
                #if SHADOWS > 1
                float s1 = lit(texture2, shadowMatrix1, shadowLight[1], n);
                #else
                float s1 = 1.0;
                #endif
                for (int i = 0; i < spotStart; i++)
                    light += shade(i, n, v, L) * (i == shadowLight[0] ? s0 : i == shadowLight[1] ? s1 : 1.0);
                for (int i = spotStart; i < lightCount; i++) {
                    vec3 c = shade(i, n, v, L) * (i == shadowLight[0] ? s0 : i == shadowLight[1] ? s1 : 1.0);
                    light += c * smoothstep(lightCone[i].y, lightCone[i].x, dot(-L, lightDir[i]));
                }
            #else
                for (int i = 0; i < spotStart; i++) light += shade(i, n, v, L);
                for (int i = spotStart; i < lightCount; i++) {
                    vec3 c = shade(i, n, v, L);
                    light += c * smoothstep(lightCone[i].y, lightCone[i].x, dot(-L, lightDir[i]));
                }
            #endif
                rgb = albedo.rgb * light + emission;
            }
            float f = fogDensity * length(viewPos - fragPosition);
            float fog = clamp(1.0 - exp(-f * f), 0.0, 1.0);
            rgb = mix(rgb, fogColor, fog);
            rgb += (hash(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(rgb, surface.y > 0.5 ? 1.0 : albedo.a);
        }
        """;

    // A mark tints the surface under it: the blend doubles source times destination, so mid grey leaves the surface
    // as it is. Fog fades a far mark back to mid grey with the surface it lies on.
    public const string DecalFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse;
            float f = fogDensity * length(viewPos - fragPosition);
            float fog = clamp(1.0 - exp(-f * f), 0.0, 1.0);
            finalColor = vec4(mix(vec3(0.5), t.rgb, t.a * (1.0 - fog)), 1.0);
        }
        """;

    // The shadow maps' pass: each map holds the distance from its lamp over the lamp's range.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 lampPos;
        out vec3 fromLamp;
        void main()
        {
            fromLamp = vec3(matModel * vec4(vertexPosition, 1.0)) - lampPos;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        in vec3 fromLamp;
        uniform float lampRange;
        out vec4 finalColor;
        void main()
        {
            gl_FragDepth = min(length(fromLamp) / lampRange, 1.0);
            finalColor = vec4(1.0);
        }
        """;

    public const string BeamVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A lamp's beam as lit air: the light along the eye's ray through the cone, summed at a few points between where
    // the ray enters and leaves it. The air is brightest on the axis and near the lamp, thins out to nothing at the
    // rim and the far end, and fog swallows it with distance, so the beam has no hard side from any angle. Both sides
    // of the open cone are drawn; the surface where the ray leaves counts only when the ray came in through the open
    // end or starts inside (the near surface counts otherwise), so nothing is summed twice.
    public const string BeamFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform float fogDensity;
        uniform mat4 toCone;   // the world into the cone's own space: tip at 0, axis +z, rim the unit circle at z = 1
        uniform int samples;
        out vec4 finalColor;

        float air(vec3 q)
        {
            if (q.z <= 0.0 || q.z >= 1.0) return 0.0;
            float s = dot(q.xy, q.xy) / (q.z * q.z);
            float across = max(1.0 - s, 0.0);
            return across * across * pow(1.0 - q.z, 1.5) * smoothstep(0.0, 0.15, q.z);
        }

        void main()
        {
            vec3 o = (toCone * vec4(viewPos, 1.0)).xyz;
            vec3 d = (toCone * vec4(fragPosition, 1.0)).xyz - o;   // this fragment is at t = 1
            float tIn = 1e9, tOut = -1e9, tCap = -1.0;
            float a = dot(d.xy, d.xy) - d.z * d.z, b = 2.0 * (dot(o.xy, d.xy) - o.z * d.z), c = dot(o.xy, o.xy) - o.z * o.z;
            float disc = b * b - 4.0 * a * c;
            if (abs(a) > 1e-7 && disc >= 0.0) {
                float r = sqrt(disc);
                for (int k = 0; k < 2; k++) {
                    float t = (-b + (k == 0 ? -r : r)) / (2.0 * a);
                    float z = o.z + d.z * t;
                    if (z > 0.0 && z < 1.0) { tIn = min(tIn, t); tOut = max(tOut, t); }
                }
            }
            if (abs(d.z) > 1e-7) {
                float t = (1.0 - o.z) / d.z;
                vec2 p = o.xy + d.xy * t;
                if (dot(p, p) <= 1.0) { tCap = t; tIn = min(tIn, t); tOut = max(tOut, t); }
            }
            if (tOut < tIn) discard;
            float t0, t1;
            if (abs(tIn - 1.0) <= abs(tOut - 1.0)) { t0 = 1.0; t1 = tOut; }   // the near surface: sum to where it leaves
            else {
                if (tIn > 0.0 && tIn != tCap) discard;   // the near surface was drawn and summed this ray
                t0 = max(tIn, 0.0); t1 = 1.0;
            }
            if (t1 <= t0) discard;
            float sum = 0.0;
            for (int i = 0; i < samples; i++) sum += air(o + d * mix(t0, t1, (float(i) + 0.5) / float(samples)));
            float span = length(fragPosition - viewPos) * (t1 - t0);
            float mid = length(viewPos - fragPosition) * (t0 + t1) * 0.5;
            float f = fogDensity * mid;
            // A metre of the densest air shows four and a half times the beam's own alpha.
            float a2 = 4.5 * colDiffuse.a * sum / float(samples) * span * exp(-f * f);
            finalColor = vec4(colDiffuse.rgb * a2, 1.0);
        }
        """;

    public const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A quarter of the size in each direction: four bilinear taps, each the mean of a 2x2 block, make the mean of the
    // 4x4 block under the output pixel, so no small bright lamp falls between the taps. The first step keeps only
    // what is brighter than the room around it.
    public const string DownFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec3 down;   // source texel width, height, brightness kept above
        out vec4 finalColor;
        void main()
        {
            vec2 o = down.xy;
            vec3 c = texture(texture0, fragTexCoord + vec2(-o.x, -o.y)).rgb + texture(texture0, fragTexCoord + vec2(o.x, -o.y)).rgb
                   + texture(texture0, fragTexCoord + vec2(-o.x, o.y)).rgb + texture(texture0, fragTexCoord + vec2(o.x, o.y)).rgb;
            finalColor = vec4(max(c * 0.25 - down.z, 0.0), 1.0);
        }
        """;

    // The drawn world on its way to the window: bright lamps bloom (from a small blurred copy) and light the smudges on the
    // lens, then the place's grade, the darker edges and the grain. The grain is strongest in the middle tones, where
    // film shows it, and thins out in black and white.
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;   // smudges on the lens
        uniform vec3 lift;
        uniform vec3 gain;
        uniform vec4 look;            // saturation, contrast, vignette, grain
        uniform sampler2D texture2;   // the bright parts of the frame, blurred
        uniform vec4 glow;            // lens dirt, bloom, grain seed
        out vec4 finalColor;

        float hash(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            if (glow.y > 0.0) {
                vec3 bright = texture(texture2, fragTexCoord).rgb;
                c += bright * (glow.y + glow.x * texture(texture1, fragTexCoord).rgb);
            }
            c = c * gain + lift * (1.0 - c);
            c += max(c - 0.2, 0.0) * (look.y - 1.0);   // contrast spreads the lit tones and leaves the shadows be
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, look.x);
            vec2 centred = fragTexCoord * 2.0 - 1.0;
            float edge = clamp((length(centred) * 0.7071 - 0.3) / 0.7, 0.0, 1.0);
            c *= 1.0 - look.z * edge * edge;
            float n = hash(gl_FragCoord.xy + vec2(glow.z * 17.0, glow.z * 29.0)) - 0.5;
            float mid = clamp(l * (1.0 - l) * 4.0, 0.25, 1.0);
            c += n * look.w * 0.12 * mid;
            finalColor = vec4(c, 1.0);
        }
        """;
}
