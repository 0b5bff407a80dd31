using System.Numerics;
using Raylib_cs;

namespace Swarmline.Desktop.Rendering;

/// <summary>
/// The mesh shader: vertex colour × tint, one directional light plus ambient (or unlit), a flash
/// toward white, and a distance fog toward the background colour. One variant draws single meshes,
/// the other instances whose model matrices arrive as a per-instance attribute.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragWorld = (model * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalMatrix * vertexNormal;
            fragColor = vertexColor;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform float unlit;
        uniform float flash;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 rgb = base.rgb;
            if (unlit < 0.5)
            {
                // A degenerate triangle has a zero normal; nudge it so normalize stays defined.
                vec3 n = normalize(fragNormal + vec3(0.0, 1e-6, 0.0));
                float diffuse = max(dot(n, lightDirection), 0.0);
                rgb *= ambient + (1.0 - ambient) * diffuse;
            }
            rgb = mix(rgb, vec3(1.0), flash);
            float fog = clamp((distance(fragWorld, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    private readonly int _unlitLocation;
    private readonly int _flashLocation;
    private readonly int _lightLocation;
    private readonly int _ambientLocation;
    private readonly int _viewLocation;
    private readonly int _fogColorLocation;
    private readonly int _fogRangeLocation;

    public unsafe SceneShader(bool instanced)
    {
        string defines = instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile (GLSL 330 is required).");
        if (instanced)
        {
            // Instanced draws feed the per-instance matrices through the model-matrix location.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
        _flashLocation = Raylib.GetShaderLocation(Shader, "flash");
        _lightLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        _ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        _viewLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>A material using this shader; its diffuse colour is the tint of the next draw.</summary>
    public Material Material;

    /// <summary>Sets the per-frame lighting and fog; positions and directions in raylib space.</summary>
    public void SetFrame(Vector3 towardLight, float ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _lightLocation, towardLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLocation, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _viewLocation, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRangeLocation, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the tint, lighting switch and flash for the draws that follow.</summary>
    public unsafe void SetSurface(Color tint, bool unlit, float flash)
    {
        Material.Maps[(int)MaterialMapIndex.Diffuse].Color = tint;
        Raylib.SetShaderValue(Shader, _unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _flashLocation, Math.Clamp(flash, 0f, 1f), ShaderUniformDataType.Float);
    }

    public unsafe void Dispose()
    {
        // The material owns only the map array; the shader is unloaded once, here.
        Raylib.MemFree(Material.Maps);
        Material.Maps = null;
        Raylib.UnloadShader(Shader);
    }
}
