using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// One sun plus ambient, for instanced unit shapes. Each instance's colour rides in the otherwise unused
/// last row of its transform, so overrides batch together; emission and the unlit switch are per batch.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 basis = mat3(m);
            // A squashed part (zero scale while it grows) has no inverse; any normal will do for it.
            float det = determinant(basis);
            mat3 normalMatrix = abs(det) > 1e-12 ? transpose(inverse(basis)) : basis;
            fragNormal = normalMatrix * vertexNormal;
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Sky from above, a darker bounce from below: tops read bright, sides step down, so a toy
            // built of boxes keeps its shape from the steep view even on faces the sun misses.
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.55, 1.12, sky);
            vec3 lit = fragColor.rgb * (ambient + lightColor * diffuse * (vec3(1.0) - ambientColor));
            vec3 rgb = mix(lit, fragColor.rgb, unlit) + emission;
            finalColor = vec4(rgb, fragColor.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _emission, _unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Raylib_cs.Material Material;
    public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Frees the material's map table and, with it, the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
