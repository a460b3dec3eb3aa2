namespace CityBrawl.Desktop;

/// <summary>
/// GLSL of the scene shaders: every mesh is drawn instanced, one instance or many. Instanced
/// drawing leaves the instance attributes switched on in the mesh's vertex array, so both
/// shaders must read the placement from the same fixed location, clear of raylib's own
/// attributes; otherwise the shadow pass rewires the colours and normals of the lit pass.
/// </summary>
internal static class LitShaderSource
{
    public const int InstanceTransformLocation = 10;

    /// <summary>Each lamp costs every pixel of the screen, so only the few nearest the camera light the scene.</summary>
    public const int MaxLamps = 4;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform mat4 lightVP;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightSpace;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The inverse transpose of a placement without shear, without the cost of an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            vec3 squaredScale = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(squaredScale, vec3(1e-8)));
            fragLightSpace = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Lamp counts the lit shader is compiled for; a frame uses the smallest that holds its lamps.</summary>
    public static readonly int[] LampSlots = [0, 1, 2, MaxLamps];

    /// <summary>
    /// The lit fragment shader with its lamp count and shadows fixed when it is compiled: the
    /// software rasteriser pays for a loop over a uniform count, and for a shadow branch, on
    /// every pixel even when they do nothing.
    /// </summary>
    public static string LitFragment(int lampSlots, bool shadows) =>
        $"#version 330\n#define LAMP_SLOTS {lampSlots}\n#define SHADOWS {(shadows ? 1 : 0)}\n" + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightSpace;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        #if SHADOWS
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        #endif
        #if LAMP_SLOTS > 0
        uniform vec3 lampPos[LAMP_SLOTS];
        uniform vec3 lampColour[LAMP_SLOTS];
        uniform float lampInverseRange[LAMP_SLOTS];
        #endif

        out vec4 finalColor;

        #if SHADOWS
        // Four depth comparisons blended by where the point falls between texels: soft edges
        // like a 3×3 filter at less than half the lookups.
        float sunVisibility(float ndl)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - ndl), 0.0008);
            float depth = p.z - bias;
            vec2 texelPos = p.xy / shadowTexel - 0.5;
            vec2 f = fract(texelPos);
            vec2 corner = (floor(texelPos) + 0.5) * shadowTexel;
            float a = depth > texture(shadowMap, corner).r ? 0.0 : 1.0;
            float b = depth > texture(shadowMap, corner + vec2(shadowTexel, 0.0)).r ? 0.0 : 1.0;
            float c = depth > texture(shadowMap, corner + vec2(0.0, shadowTexel)).r ? 0.0 : 1.0;
            float d = depth > texture(shadowMap, corner + vec2(shadowTexel)).r ? 0.0 : 1.0;
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        #endif

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, sunDir), 0.0);
        #if SHADOWS
            float sun = ndl > 0.0 ? sunVisibility(ndl) : 1.0;
        #else
            float sun = 1.0;
        #endif
            // Sky light from above, less from the ground bounce below.
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColour * ndl * sun;
        #if LAMP_SLOTS > 0
            for (int i = 0; i < LAMP_SLOTS; i++)
            {
                vec3 toLamp = lampPos[i] - fragPosition;
                float distSquared = dot(toLamp, toLamp);
                float inverseDist = inversesqrt(distSquared + 0.0001);
                float fade = clamp(1.0 - distSquared * inverseDist * lampInverseRange[i], 0.0, 1.0);
                light += lampColour[i] * (fade * fade * max(dot(n, toLamp) * inverseDist, 0.0));
            }
        #endif
            vec3 colour = base.rgb * light + emissive;
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColour, fog), base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
