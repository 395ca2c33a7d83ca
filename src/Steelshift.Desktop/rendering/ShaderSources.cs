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
    /// Sun (diffuse and a soft highlight), hemisphere ambient, up to four point lights, burn, damage flash,
    /// emission, visibility fade and distance fog.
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
        out vec4 finalColor;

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
            float diffuse = max(facing, 0.0);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * diffuse;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float reach = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * reach * reach * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }

            vec3 toEye = normalize(viewPos - fragPosition);
            float shine = pow(max(dot(n, normalize(toSun + toEye)), 0.0), 24.0) * 0.12 * step(0.0, facing);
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
            col = mix(col, fogColor, fogAmount(length(viewPos - fragPosition)));
            finalColor = vec4(col, base.a * clamp(visibility, 0.0, 1.0));
        }
        """;

    /// <summary>A big sphere round the camera, coloured by the height of the view direction, with a sun disc and glow; drawn at the far plane's depth.</summary>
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

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 col = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(d.y, 0.55))
                : mix(skyHorizon, skyBottom, pow(-d.y, 0.45));
            float toSun = max(dot(d, -sunDirection), 0.0);
            col += sunColor * (pow(toSun, 1200.0) * 3.0 + pow(toSun, 24.0) * 0.22 + pow(toSun, 4.0) * 0.06);
            finalColor = vec4(col, 1.0);
        }
        """;
}
