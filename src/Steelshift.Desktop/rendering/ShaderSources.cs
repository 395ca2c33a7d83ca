/*
 * Keeps each shader stage as constant text, so an error in the GLSL shows only when the driver
 * compiles it at run time. Either mesh vertex stage hands LitFragment a world position, a normal
 * and a colour, and the out and in names must match for a pair to link. InstancedVertex takes the
 * tint from the matrix row that SceneRenderer.DrawBatch packs, so the two change together.
 * LitShaderSet searches LitFragment for the exact declarations of burnLevel, damageColor and
 * litPanes and swaps in zero constants, which make their branches or blends do nothing. The depth
 * pair keeps only geometry, and the sky pair shades by direction alone.
 */
namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The GLSL 330 sources of the lighting shader (one fragment stage for single and instanced meshes) and of the sky.
/// </summary>
internal static class ShaderSources
{
    /// <summary>One mesh: raylib fills mvp, matModel and matNormal for each draw.</summary>
    public const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Many copies of a mesh: each instance matrix carries the instance's tint, alpha included, in its bottom row
    /// (0, 0, 0, 1 for any pose, so it is put back), and mvp is view × projection only.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Scale then turn, no shear: the inverse transpose is the matrix with each axis divided by its length squared.
            mat3 basis = mat3(m);
            fragNormal = normalize(basis * (vertexNormal / vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]))));
            fragColor = vertexColor * tint;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Sun (diffuse and a soft highlight, blocked where the city's baked shadow map or the map of the moving things
    /// round the camera says it is hidden), hemisphere
    /// ambient darkened at the foot of walls, up to four point lights, lit window panes after dark, burn, damage
    /// flash, emission, visibility fade and distance fog.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 emission;
        uniform float burnLevel;
        uniform float visibility;
        uniform vec4 damageColor;
        uniform sampler2D shadowMap;
        uniform mat4 lightViewProjection;
        uniform vec4 shadowParams;
        uniform float litPanes;
        uniform vec3 windowLight;
        out vec4 finalColor;

        uniform sampler2D movingShadowMap;
        uniform mat4 movingViewProjection;
        uniform vec4 movingShadowParams;

        // params: x taps (0 none, 1 one, 4 the four texels round the point, blended), y one texel in the map's units, z the depth bias,
        // w how far along the normal the lookup moves off the surface, in metres.
        float mapVisible(sampler2D map, mat4 viewProjection, vec4 params, vec3 p, vec3 n)
        {
            if (params.x < 0.5) return 1.0;
            vec3 c = (viewProjection * vec4(p + n * params.w, 1.0)).xyz * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float d = c.z - params.z;
            if (params.x < 1.5) return step(d, texture(map, c.xy).r);

            // The four texels round the point, each lit or not, blended by where the point falls between them: edges
            // ramp over a texel instead of stepping.
            vec2 f = c.xy / params.y - 0.5;
            vec2 t = fract(f);
            vec2 at = (floor(f) + 0.5) * params.y;
            float a = step(d, texture(map, at).r);
            float b = step(d, texture(map, at + vec2(params.y, 0.0)).r);
            float e = step(d, texture(map, at + vec2(0.0, params.y)).r);
            float g = step(d, texture(map, at + vec2(params.y)).r);
            return mix(mix(a, b, t.x), mix(e, g, t.x), t.y);
        }

        // Lit unless the city's baked map or the map of the moving things round the camera hides the sun.
        float sunVisible(vec3 p, vec3 n)
        {
            float city = mapVisible(shadowMap, lightViewProjection, shadowParams, p, n);
            return city < 0.001 ? 0.0 : min(city, mapVisible(movingShadowMap, movingViewProjection, movingShadowParams, p, n));
        }

        // Walls and sides darken towards the street, a cheap stand-in for the light the ground and the wall block
        // from each other where they meet.
        float contact(vec3 p, vec3 n)
        {
            return 1.0 - (1.0 - smoothstep(0.0, 1.8, p.y)) * 0.42 * (1.0 - abs(n.y));
        }

        // A share of the panes lit, each by its own place in a grid of floors and bays.
        vec3 paneLight(vec3 p, vec3 n)
        {
            vec3 cell = floor(p / vec3(2.6, 3.2, 2.6) + n * 0.3);
            float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
            return windowLight * step(0.42, h) * (0.55 + 0.45 * h);
        }

        float fogAmount(float d)
        {
            if (fogParams.x < 0.5) return 0.0;
            if (fogParams.x < 1.5) return clamp((d - fogParams.z) / max(fogParams.w - fogParams.z, 0.001), 0.0, 1.0);
            if (fogParams.x < 2.5) return 1.0 - exp(-fogParams.y * d);
            float k = fogParams.y * d;
            return 1.0 - exp(-k * k);
        }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toSun = -sunDirection;
            float facing = dot(n, toSun);
            float sun = facing > 0.0 ? sunVisible(fragPosition, n) : 0.0;
            float diffuse = max(facing, 0.0) * sun;
            vec3 light = (mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * diffuse) * contact(fragPosition, n);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float reach = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * reach * reach * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }

            vec3 toEye = normalize(viewPos - fragPosition);
            float shine = pow(max(dot(n, normalize(toSun + toEye)), 0.0), 24.0) * 0.12 * sun;
            vec3 col = base.rgb * light + sunColor * shine;

            if (burnLevel > 0.0)
            {
                float grain = fract(sin(dot(floor(fragPosition * 9.0), vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                vec3 charred = vec3(0.06, 0.05, 0.045) * (0.5 + grain);
                col = mix(col, charred, clamp(burnLevel * 1.25, 0.0, 1.0));
                float ember = smoothstep(0.15, 0.5, burnLevel) * (1.0 - smoothstep(0.6, 1.0, burnLevel)) * step(0.86, grain);
                col += vec3(0.9, 0.3, 0.05) * ember;
            }

            col = mix(col, damageColor.rgb, clamp(damageColor.a, 0.0, 1.0));
            col += emission;
            if (litPanes > 0.5) col += paneLight(fragPosition, n);
            col = mix(col, fogColor, fogAmount(length(viewPos - fragPosition)));
            finalColor = vec4(col, base.a * clamp(visibility, 0.0, 1.0));
        }
        """;

    /// <summary>The baked shadow map's pass: only the depth counts.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour written here is a constant; the depth comes from gl_Position, as the stage
    /// neither sets gl_FragDepth nor discards, so mesh colour and alpha have no say in the shadow's
    /// shape. mapVisible in LitFragment relies on that: with w at 1 and the usual depth range, a
    /// caster at clip z 0.2 is stored as 0.6, the same z * 0.5 + 0.5 the lookup works out. With a
    /// bias of 0.002 the caster itself compares 0.598 with 0.6 and stays lit, while a point behind
    /// it at clip z 0.4 compares 0.698 with 0.6 and is shadowed.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// A big sphere round the camera, coloured by the height of the view direction, with clouds from a tiling
    /// texture laid on a plane overhead, a sun disc and glow; drawn at the far plane's depth.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // At the far plane's depth, so the depth test leaves it only the pixels nothing else covers.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// Direction is normalised per pixel because interpolation across a triangle shortens it. The
    /// split at d.y 0 keeps pow's base from going negative, and both sides give skyHorizon there,
    /// so no seam shows; at d.y 0.25 the colour is already about 47% of the way to skyTop. Cloud
    /// cover lowers the noise threshold: cover 0.5 starts clouds at 0.51 and makes them full at
    /// 0.67, cover 1 at 0.36 and 0.52. The 0.15 keeps the plane's divisor above zero at the
    /// horizon, where thick also fades to 0. Clouds are mixed in after the sun, so a thick one
    /// covers the disc and keeps only a faint glow.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform sampler2D clouds;
        uniform vec3 cloudColor;
        uniform float cloudCover;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 col = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(d.y, 0.55))
                : mix(skyHorizon, skyBottom, pow(-d.y, 0.45));
            float toSun = max(dot(d, -sunDirection), 0.0);
            col += sunColor * (pow(toSun, 1200.0) * 3.0 + pow(toSun, 24.0) * 0.22 + pow(toSun, 4.0) * 0.06);
            if (d.y > 0.0 && cloudCover > 0.0)
            {
                // On a plane overhead: near the horizon the clouds crowd together and melt into the haze.
                float n = texture(clouds, d.xz / (d.y + 0.15) * 0.22).r;
                float low = 0.66 - cloudCover * 0.3;
                float thick = smoothstep(low, low + 0.16, n) * smoothstep(0.0, 0.22, d.y);
                vec3 cloud = mix(skyHorizon * 0.82, cloudColor, smoothstep(low, low + 0.3, n));
                col = mix(col, cloud + sunColor * pow(toSun, 6.0) * 0.25, thick);
            }
            finalColor = vec4(col, 1.0);
        }
        """;
}
