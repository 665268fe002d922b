using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The shader every mesh is drawn with: one directional light with ambient light from the sky, emission, the
/// main texture, shadows from the light's shadow map, and linear fog. Meshes are always drawn instanced, so the
/// model matrix arrives per instance. It is built once for each combination of <see cref="LitFeatures"/> a draw
/// asks for; the scene's values reach each one before it draws.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightSpace;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // The inverse transpose of a rotation-and-scale matrix: each axis divided by its squared length.
            mat3 axes = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
            fragNormal = axes * (vertexNormal / scale2);
        #ifdef SHADOWS
            fragLightSpace = lightSpace * world;
        #endif
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;

        float Shadow(float facing)
        {
            if (facing <= 0.0)
                return 0.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 0.0;
            float depth = p.z - (shadowTexel * 1.5 + 0.0015 * (1.0 - facing));
            // The four texels around the point, each lit or in shadow, blended by where the point lies between
            // their centres: the edge ramps across one texel instead of stepping, for the taps of a 2×2 filter.
            vec2 t = p.xy / shadowTexel - 0.5;
            vec2 cell = floor(t);
            vec2 f = t - cell;
            vec2 uv = (cell + 0.5) * shadowTexel;
            float d00 = depth > texture(shadowMap, uv).r ? 1.0 : 0.0;
            float d10 = depth > texture(shadowMap, uv + vec2(shadowTexel, 0.0)).r ? 1.0 : 0.0;
            float d01 = depth > texture(shadowMap, uv + vec2(0.0, shadowTexel)).r ? 1.0 : 0.0;
            float d11 = depth > texture(shadowMap, uv + vec2(shadowTexel)).r ? 1.0 : 0.0;
            return mix(mix(d00, d10, f.x), mix(d01, d11, f.x), f.y);
        }

        void main()
        {
        #ifdef TEXTURE
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 albedo = colDiffuse;
        #endif
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -lightDir);
            float direct = max(facing, 0.0);
        #ifdef SHADOWS
            direct *= 1.0 - Shadow(facing) * shadowStrength;
        #endif
            vec3 sky = ambient * (0.75 + 0.25 * n.y);
            vec3 lit = albedo.rgb * (sky + lightColor * direct);
        #ifdef EMISSION_MAP
            lit += emission * texture(emissionMap, fragTexCoord).rgb;
        #else
            lit += emission;
        #endif
            float d = distance(fragPosition, viewPos);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    readonly Variant?[] variants = new Variant?[8];

    // The scene's values, handed to each variant before it next draws.
    Vector3 lightDirValue, lightColorValue, ambientValue, fogColorValue, viewPosValue;
    Vector2 fogRangeValue;
    Matrix4x4 lightSpaceValue = Matrix4x4.Identity;
    float shadowStrengthValue;
    float shadowTexelValue;
    int version;
    Variant current;

    public LitShader()
    {
        // All of them now rather than at first use: compiling one in play stalls that frame.
        for (int i = variants.Length - 1; i > 0; i--)
            VariantFor((LitFeatures)i);
        current = VariantFor(LitFeatures.None);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = current.Shader;
    }

    /// <summary>The one raylib material, whose maps are pointed at each batch's colour and textures before it draws.</summary>
    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(current.Shader);

    public void SetScene(Vector3 glLightDir, Vector3 light, Vector3 ambientLight, Vector3 fog, Vector2 fogStartEnd, Vector3 glEye)
    {
        lightDirValue = glLightDir;
        lightColorValue = light;
        ambientValue = ambientLight;
        fogColorValue = fog;
        fogRangeValue = fogStartEnd;
        viewPosValue = glEye;
        version++;
    }

    /// <summary>The light's view-projection (raylib layout) and how dark shadows are; they show where a draw asks for them.</summary>
    public void SetShadows(Matrix4x4 lightViewProjection, float strength, int mapSize)
    {
        lightSpaceValue = lightViewProjection;
        shadowStrengthValue = strength;
        shadowTexelValue = mapSize > 0 ? 1f / mapSize : 0f;
        version++;
    }

    /// <summary>Points <see cref="Material"/> at the shader with these features, brought up to date with the scene.</summary>
    public void Use(LitFeatures features)
    {
        current = VariantFor(features);
        if (current.Version != version)
        {
            current.Apply(this);
            current.Version = version;
        }

        Material.Shader = current.Shader;
    }

    /// <summary>The glow of the material about to draw, on the shader last chosen by <see cref="Use"/>.</summary>
    public void SetEmission(Vector3 value) => Raylib.SetShaderValue(current.Shader, current.Emission, value, ShaderUniformDataType.Vec3);

    Variant VariantFor(LitFeatures features) => variants[(int)features] ??= new Variant(features);

    public void Dispose()
    {
        // The material's textures belong to the caches; only the shaders and the map array are its own.
        foreach (var v in variants)
        {
            if (v != null)
                Raylib.UnloadShader(v.Shader);
        }

        Raylib.MemFree(Material.Maps);
    }

    /// <summary>One compiled combination of features and where its values go.</summary>
    sealed class Variant
    {
        readonly int lightDir, lightColor, ambient, fogColor, fogRange, viewPos, lightSpace, shadowStrength, shadowTexel;

        public Variant(LitFeatures features)
        {
            string defines = "#version 330\n"
                + (features.HasFlag(LitFeatures.Shadows) ? "#define SHADOWS\n" : "")
                + (features.HasFlag(LitFeatures.Texture) ? "#define TEXTURE\n" : "")
                + (features.HasFlag(LitFeatures.EmissionMap) ? "#define EMISSION_MAP\n" : "");
            Shader = Raylib.LoadShaderFromMemory(defines + Vertex, defines + Fragment);
            // One fixed place for the instance matrix in every mesh shader: raylib leaves the per-instance setting on a
            // mesh's attribute slots, so two shaders that put it in different slots would scramble each other's normals.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(Shader, "emissionMap");
            Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(Shader, "shadowMap");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            ambient = Raylib.GetShaderLocation(Shader, "ambient");
            fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            lightSpace = Raylib.GetShaderLocation(Shader, "lightSpace");
            shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
            shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        }

        public Shader Shader { get; }

        public int Emission { get; }

        /// <summary>The scene values it last took (compared with the shader's count of changes).</summary>
        public int Version { get; set; } = -1;

        public void Apply(LitShader s)
        {
            Raylib.SetShaderValue(Shader, lightDir, s.lightDirValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, lightColor, s.lightColorValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, ambient, s.ambientValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogColor, s.fogColorValue, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogRange, s.fogRangeValue, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, viewPos, s.viewPosValue, ShaderUniformDataType.Vec3);
            if (lightSpace >= 0)
            {
                Raylib.SetShaderValueMatrix(Shader, lightSpace, s.lightSpaceValue);
                Raylib.SetShaderValue(Shader, shadowStrength, s.shadowStrengthValue, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(Shader, shadowTexel, s.shadowTexelValue, ShaderUniformDataType.Float);
            }
        }
    }
}
