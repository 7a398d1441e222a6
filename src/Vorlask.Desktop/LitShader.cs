using Raylib_cs;

namespace Vorlask.Desktop;

/// <summary>
/// One sun plus ambient, for unit shapes drawn many at a time. A draw holds up to <see cref="Copies"/> copies
/// of a shape, each corner knowing its copy; the copies' transforms come as an array of uniforms (four rows
/// each). Each instance's colour, emission and unlit switch ride, packed, in the otherwise unused last row of
/// its transform, so overrides and flashes batch together.
/// The flat form lights each vertex instead of each pixel: on a shape whose faces are flat the normal is the
/// same all over a face, so the picture is the same while a software renderer shades a fraction of the work.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // What both vertex stages start with: the inputs and the unpacking of the colours packed in each transform.
    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;   // x: the copy this corner belongs to
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec4 instances[COPIES * 4];
        mat4 instanceTransform()
        {
            int i = int(vertexTexCoord.x + 0.5) * 4;
            return transpose(mat4(instances[i], instances[i + 1], instances[i + 2], instances[i + 3]));
        }
        vec2 unpack2(float p)
        {
            float hi = floor(p / 4096.0);
            return vec2(hi, p - hi * 4096.0) / 512.0;
        }
        
        """;

    private const string Vertex = VertexHead + """
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragEmission;
        void main()
        {
            mat4 m = instanceTransform();
            vec2 rg = unpack2(m[0][3]);
            vec2 ba = unpack2(m[1][3]);
            vec2 e1 = unpack2(m[2][3]);
            vec2 e2 = unpack2(m[3][3]);
            fragColor = vec4(rg, ba);
            fragEmission = vec4(e1, e2);   // w: unlit
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            // Parts are turned and scaled, never sheared: dividing each axis by its squared length gives
            // what the inverse transpose would, without inverting a matrix per vertex. A part squashed to
            // nothing while it grows gets a finite normal all the same.
            mat3 basis = mat3(m);
            vec3 len2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(len2, vec3(1e-12)));
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    // Same surface as Vertex + Fragment, with the lighting moved here (see the class note).
    private const string FlatVertex = VertexHead + Shade + """
        uniform vec3 eye;
        uniform float faceEye;   // 1: the shape is half a ball, to be turned to face the eye; 2: three faces of a box
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform();
            vec4 color = vec4(unpack2(m[0][3]), unpack2(m[1][3]));
            vec4 emission = vec4(unpack2(m[2][3]), unpack2(m[3][3]));   // w: unlit
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 basis = mat3(m);
            vec3 len2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 corner = vertexPosition;
            vec3 normal = vertexNormal;
            if (faceEye > 1.5)
            {
                // Which side of each pair of faces the eye is on: the eye in the box's own space, scaled by
                // the determinant (the adjugate needs no division and holds under shear too).
                vec3 e = eye - m[3].xyz;
                vec3 q = vec3(dot(e, cross(basis[1], basis[2])), dot(e, cross(basis[2], basis[0])), dot(e, cross(basis[0], basis[1])));
                vec3 s = vec3(q.x < 0.0 ? -1.0 : 1.0, q.y < 0.0 ? -1.0 : 1.0, q.z < 0.0 ? -1.0 : 1.0);
                // A mirror in one or three axes would turn the faces inside out; swapping x and y maps the
                // three faces onto themselves and turns them back.
                if (s.x * s.y * s.z < 0.0) { corner = corner.yxz; normal = normal.yxz; }
                corner *= s;
                normal *= s;
                // Every face is cut corner (-,-) to corner (+,+) of its own two axes; a mirror in one of them
                // would cut it the other way, and the depth along the cut with it. A quarter turn in the face
                // puts the cut back, so what meets a face in the same plane is decided as before.
                vec3 an = abs(normal);
                float cut = an.x > 0.5 ? s.y * s.z : an.y > 0.5 ? s.z * s.x : s.x * s.y;
                if (cut < 0.0)
                {
                    if (an.x > 0.5) corner.yz = vec2(-corner.z, corner.y);
                    else if (an.y > 0.5) corner.zx = vec2(-corner.x, corner.z);
                    else corner.xy = vec2(-corner.y, corner.x);
                }
            }
            else if (faceEye > 0.5)
            {
                // The eye in the ball's own space (turned and scaled, never sheared: no inverse). Every point
                // of the ball the eye can see lies within a quarter turn of that direction.
                vec3 q = (transpose(basis) * (eye - m[3].xyz)) / max(len2, vec3(1e-12));
                vec3 y = dot(q, q) > 1e-12 ? normalize(q) : vec3(0.0, 1.0, 0.0);
                vec3 x = normalize(cross(y, abs(y.x) < 0.9 ? vec3(1.0, 0.0, 0.0) : vec3(0.0, 0.0, 1.0)));
                mat3 turn = mat3(x, y, cross(x, y));
                corner = turn * corner;
                normal = turn * normal;
            }
            vec3 n = normalize(basis * (normal / max(len2, vec3(1e-12))));
            // A mirrored part turns its outer faces into back faces, which the per-pixel form flips.
            if (determinant(basis) < 0.0) n = -n;
            fragColor = vec4(shade(n, color, emission), color.a);
            gl_Position = mvp * m * vec4(corner, 1.0);
        }
        """;

    // Small balls as squares facing the eye (see BallQuad): the corners of the unit quad become the square's.
    // A ball may be stretched along its own axes (never sheared): each pixel's line of sight is taken into the
    // ball's own space, where the ball is the unit mesh's, radius one half.
    private const string BallVertex = VertexHead + """
        uniform vec3 eye;
        out vec3 fragPosition;
        flat out vec3 fragCentre;
        flat out mat3 fragInverse;   // world to the ball's own space
        flat out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            mat4 m = instanceTransform();
            fragColor = vec4(unpack2(m[0][3]), unpack2(m[1][3]));
            fragEmission = vec4(unpack2(m[2][3]), unpack2(m[3][3]));   // w: unlit
            mat3 basis = mat3(m[0].xyz, m[1].xyz, m[2].xyz);
            vec3 len2 = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-12));
            // Axes at right angles: the inverse is the transpose with each axis divided by its squared length.
            fragInverse = transpose(mat3(basis[0] / len2.x, basis[1] / len2.y, basis[2] / len2.z));
            vec3 centre = m[3].xyz;
            fragCentre = centre;
            float radius = 0.5 * sqrt(max(len2.x, max(len2.y, len2.z)));   // the sphere round the ball
            vec3 toBall = centre - eye;
            float distance = length(toBall);
            vec3 w = distance > 1e-6 ? toBall / distance : vec3(0.0, 0.0, 1.0);
            vec3 hint = abs(w.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0);
            vec3 right = normalize(cross(hint, w));
            vec3 up = cross(w, right);
            float h = radius * distance / sqrt(max(distance * distance - radius * radius, radius * radius * 1e-4));
            // The unit quad's corners are at ±0.5.
            vec3 p = centre + (right * vertexPosition.x + up * vertexPosition.y) * (2.0 * h);
            fragPosition = p;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string BallFragment = """
        #version 330
        in vec3 fragPosition;
        flat in vec3 fragCentre;
        flat in mat3 fragInverse;
        flat in vec4 fragColor;
        flat in vec4 fragEmission;
        uniform mat4 mvp;
        uniform vec3 eye;
        out vec4 finalColor;
        """ + Shade + """
        void main()
        {
            // Where the line of sight through this pixel meets the ball, if it does, in the ball's own space.
            vec3 d = fragPosition - eye;
            vec3 o = fragInverse * (eye - fragCentre);
            vec3 v = fragInverse * d;
            float a = dot(v, v);
            float b = dot(o, v);
            float h = b * b - a * (dot(o, o) - 0.25);
            if (h < 0.0) discard;
            float t = (-b - sqrt(h)) / a;
            if (t <= 0.0) discard;   // the eye inside the ball sees it from within, where a mesh shows nothing
            vec3 p = eye + d * t;
            // The normal goes back by the inverse's transpose.
            vec3 n = normalize(transpose(fragInverse) * (o + v * t));
            vec4 clip = mvp * vec4(p, 1.0);
            gl_FragDepth = clamp(clip.z / clip.w * 0.5 + 0.5, 0.0, 1.0);
            finalColor = vec4(shade(n, fragColor, fragEmission), fragColor.a);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragEmission;
        out vec4 finalColor;
        """ + Shade + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(shade(n, fragColor, fragEmission), fragColor.a);
        }
        """;

    // One light for every surface, per pixel or per corner.
    private const string Shade = """

        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        vec3 shade(vec3 n, vec4 color, vec4 emission)
        {
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Sky from above, a darker bounce from below: tops read bright, sides step down, so a toy
            // built of boxes keeps its shape from the steep view even on faces the sun misses.
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.55, 1.12, sky);
            vec3 lit = color.rgb * (ambient + lightColor * diffuse * (vec3(1.0) - ambientColor));
            return mix(lit, color.rgb, step(0.5, emission.w)) + emission.rgb;   // emission.w: unlit
        }

        """;

    /// <summary>Shapes one draw holds: 32 transforms are 128 of the 256 vectors every driver must offer.</summary>
    public const int Copies = 32;

    private readonly int _lightDir, _lightColor, _ambient, _instances, _mvp, _eye, _faceEye;

    /// <param name="flat">light per vertex: only for shapes whose faces are flat</param>
    /// <param name="ball">small balls drawn on the unit quad, each a square facing the eye (see <see cref="BallQuad"/>)</param>
    public LitShader(bool flat = false, bool ball = false)
    {
        string copies = Copies.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shader = ball
            ? Raylib.LoadShaderFromMemory(BallVertex.Replace("COPIES", copies), BallFragment)
            : flat
            ? Raylib.LoadShaderFromMemory(FlatVertex.Replace("COPIES", copies), FlatFragment)
            : Raylib.LoadShaderFromMemory(Vertex.Replace("COPIES", copies), Fragment);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _instances = Raylib.GetShaderLocation(Shader, "instances");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        _faceEye = Raylib.GetShaderLocation(Shader, "faceEye");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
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

    /// <summary>Where the eye is, in the renderer's space (for the half balls that face it).</summary>
    public void SetEye(Vector3 eye)
    {
        if (_eye >= 0) Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>What the shapes drawn next are to be turned toward the eye as (flat form only); call with the
    /// program in use.</summary>
    public void FaceEye(EyeTurn turn)
    {
        if (_faceEye < 0) return;
        float v = (float)turn;
        Rlgl.SetUniform(_faceEye, &v, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>Makes this the program in use, seeing through <paramref name="mvp"/>.</summary>
    public void Use(in Matrix4x4 mvp)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, mvp);
    }

    /// <summary>Draws <paramref name="count"/> copies of the bound shape (at most <see cref="Copies"/>) with
    /// these transforms, in the renderer's layout.</summary>
    public void DrawCopies(Matrix4x4* transforms, int count, int indicesPerCopy)
    {
        Rlgl.SetUniform(_instances, transforms, (int)ShaderUniformDataType.Vec4, count * 4);
        Rlgl.DrawVertexArrayElements(0, count * indicesPerCopy, null);
    }

    /// <summary>Frees the material's map table and, with it, the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}

/// <summary>How the flat form turns a shape drawn in part toward the eye.</summary>
public enum EyeTurn
{
    None = 0,
    /// <summary>Half a ball, turned so its open side faces away.</summary>
    HalfBall = 1,
    /// <summary>The box's +x, +y and +z faces, mirrored onto the three that face the eye.</summary>
    HalfBox = 2,
}
