/*
 * Holds shader sources as strings, for a caller to compile and feed with uniforms. The varyings
 * show the pairs: MeshVertex supplies the source from SurfaceFragment and also InkFragment, while
 * BatchVertex supplies GreyFragment. MeshVertex reads what GpuMeshes uploads, including hull
 * normals in the tangents. SurfaceFragment puts the version line and defines ahead of a shared
 * body; rim counts only with lit, so its eight argument combinations give six distinct sources. A
 * renamed varying must change in both stages.
 */
namespace Varnok.Desktop;

/// <summary>The GLSL of the renderer. Attribute names are the ones the library binds its mesh buffers to.</summary>
static class Shaders
{
    /// <summary>
    /// Must equal the literal 96 that sizes boneMatrices in MeshVertex, since nothing ties the two
    /// together. GpuMeshes turns bone numbers from this value up into bone 0, which keeps the
    /// shader's lookups inside the array; raising this constant alone would let them run past it.
    /// </summary>
    public const int MostBones = 96;

    /// <summary>
    /// Serves the surface and, with outline above 0, the ink hull. With twoWeights the first two
    /// weights are rescaled to sum to 1: 0.5, 0.3, 0.15, 0.05 becomes 0.625, 0.375, 0, 0, and the
    /// 0.0001 floor avoids dividing by zero. The swell is added after the model matrix, so it is in
    /// world units whatever the model's scale: an outline of 0.01 stays 0.01 up to distance 4, is
    /// 0.02 at 8 and 0.03 from 12 on.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;

        uniform mat4 model;
        uniform mat4 viewProjection;
        uniform mat4 boneMatrices[96];
        uniform int skinned;
        uniform int twoWeights;
        uniform float outline;
        uniform vec3 cameraPosition;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 colour;

        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            // The ink hull swells along the corner-averaged normal, which the mesh carries in its tangents.
            vec3 normal = outline > 0.0 ? vertexTangent.xyz : vertexNormal;
            if (skinned == 1)
            {
                vec4 weights = vertexBoneWeights;
                if (twoWeights == 1)
                    weights = vec4(weights.xy / max(weights.x + weights.y, 0.0001), 0.0, 0.0);
                mat4 skin = boneMatrices[int(vertexBoneIds.x)] * weights.x
                    + boneMatrices[int(vertexBoneIds.y)] * weights.y
                    + boneMatrices[int(vertexBoneIds.z)] * weights.z
                    + boneMatrices[int(vertexBoneIds.w)] * weights.w;
                position = skin * position;
                normal = mat3(skin) * normal;
            }

            vec4 world = model * position;
            vec3 n = normalize(mat3(model) * normal);
            if (outline > 0.0)
            {
                // The hull swells a little with distance so the ink stays visible far away.
                float distance = length(world.xyz - cameraPosition);
                float swell = outline * clamp(distance / 4.0, 1.0, 3.0);
                world.xyz += n * swell;
                // It also stands back along the line of sight, which leaves it where it is on the screen: ink then shows only
                // where a surface has room behind it, at an edge, and not where two surfaces of a body meet at a shallow angle
                // (the thumb's root on the palm), where a hull just grazing out of the other drew a stray tick.
                world.xyz += normalize(world.xyz - cameraPosition) * swell * 1.5;
            }

            worldPosition = world.xyz;
            worldNormal = n;
            uv = vertexTexCoord;
            colour = vertexColor;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// The surface shader cut to what a material uses: a software rasteriser runs both sides of every branch, so light, rim and
    /// texture that a surface does not take are left out of its program rather than switched off by a uniform.
    /// </summary>
    public static string SurfaceFragment(bool lit, bool rim, bool textured) =>
        "#version 330\n" + (lit ? "#define LIT\n" : "") + (lit && rim ? "#define RIM\n" : "") + (textured ? "#define TEXTURED\n" : "")
        + SurfaceFragmentBody;

    /// <summary>
    /// Needs SurfaceFragment's prefix, as the version line must come first. The light value picks a
    /// band: shadowLight below about -0.05, then midLight, and litLight above about 0.5. A face at
    /// -0.8 to the sun but square to the camera with cameraFill 0.3 gets 0.3, hence midLight. The
    /// rim's sun factor runs from 0.45 facing the sun to 1 facing away. Distance 40 in a hazeRange
    /// of 20 to 60 gives half of haze.a; the 0.001 floor covers a range of no width.
    /// </summary>
    const string SurfaceFragmentBody = """
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 colour;

        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 sunDirection;
        uniform vec3 shadowLight;
        uniform vec3 midLight;
        uniform vec3 litLight;
        uniform vec3 rimLight;
        uniform float rimShare;
        uniform float cameraFill;
        uniform vec3 ambientLight;
        uniform vec3 cameraPosition;
        uniform vec4 haze;
        uniform vec2 hazeRange;

        out vec4 finalColor;

        // A hard step softened over about a pixel, so band edges are crisp but not jagged.
        float band(float edge, float value)
        {
            float width = max(fwidth(value), 0.001);
            return smoothstep(edge - width, edge + width, value);
        }

        void main()
        {
            vec4 base = colour * tint;
        #ifdef TEXTURED
            base *= texture(texture0, uv);
        #endif
            vec3 result = base.rgb;
            vec3 fromEye = worldPosition - cameraPosition;
        #ifdef LIT
            vec3 n = normalize(gl_FrontFacing ? worldNormal : -worldNormal);
            float light = dot(n, -sunDirection);
            // A face takes at least this share of a light from the camera's side, so that it never goes black looking down or away.
            light = max(light, dot(n, -normalize(fromEye)) * cameraFill);
            vec3 ramp = mix(shadowLight, midLight, band(-0.05, light));
            ramp = mix(ramp, litLight, band(0.5, light));
            result = base.rgb * (ramp + ambientLight * 0.35);
        #ifdef RIM
            float facing = 1.0 - max(dot(n, -normalize(fromEye)), 0.0);
            // The rim is brightest on the side away from the sun, where it lifts the silhouette off the background.
            float rim = band(0.58, facing) * (0.45 + 0.55 * clamp(0.5 - light * 0.5, 0.0, 1.0));
            result = mix(result, result + rimLight * 0.6, rim * rimShare);
        #endif
        #endif

            float far = clamp((length(fromEye) - hazeRange.x) / max(hazeRange.y - hazeRange.x, 0.001), 0.0, 1.0);
            result = mix(result, haze.rgb, far * haze.a);
            finalColor = vec4(result, base.a);
        }
        """;

    /// <summary>
    /// Repeats the haze formula of SurfaceFragmentBody, so that ink fades over the same distances
    /// as the surfaces it edges; change both together. Alpha is fixed at 1, so ink.a has no effect.
    /// </summary>
    public const string InkFragment = """
        #version 330
        in vec3 worldPosition;
        uniform vec4 ink;
        uniform vec3 cameraPosition;
        uniform vec4 haze;
        uniform vec2 hazeRange;
        out vec4 finalColor;

        void main()
        {
            float far = clamp((length(worldPosition - cameraPosition) - hazeRange.x) / max(hazeRange.y - hazeRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(ink.rgb, haze.rgb, far * haze.a), 1.0);
        }
        """;

    // The library's batch vertex layout, for quads drawn in shades of grey.
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Tint and vertex colour multiply in before the grey is taken, so their hue survives only as
    /// brightness. The three weights sum to 1: white stays 1 and pure green becomes 0.587.
    /// </summary>
    public const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(grey), texel.a);
        }
        """;
}
