using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The shader meshes are drawn with: the material's colour and procedural pattern, sky and ground ambient, one sun,
/// and distance fog. It computes what <see cref="RenderingSystem.LightingFor"/> and <see cref="RenderingSystem.FogAmount"/>
/// describe. Its instanced kind takes each mesh's model matrix per instance, so that many meshes of one look go in
/// one call. Each kind is made for one <see cref="TexturePattern"/>.
/// </summary>
/// <remarks>
/// On a software renderer the pixels are most of a frame's cost, so all that is linear across a triangle is worked
/// out at its corners: the light (a surface's light varies with its normal only, and the meshes' faces are flat or
/// finely curved), the emission and the pattern's coordinates. A pixel only picks its colour, lights it and fogs it.
/// A shader holds one pattern's code alone, since a software renderer runs every branch of a shader on every pixel.
/// </remarks>
internal sealed class LitShader : IDisposable
{
    private const string Corner = """
        uniform vec2 texScale;
        uniform vec2 texOffset;
        uniform float emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        out vec2 fragPattern;
        out vec3 fragLight;
        out vec3 fragView;
        void Light(vec3 world, vec3 n)
        {
            float up = clamp(n.y * 0.5 + 0.5, 0.0, 1.0);
            vec3 light = mix(groundAmbient, skyAmbient, up) + lightColor * max(dot(n, -lightDir), 0.0);
            fragLight = mix(light, vec3(1.0), emission);
            fragPattern = vertexTexCoord * texScale + texOffset;
            fragView = viewPos - world;
        }
        """;

    private const string VertexCode = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Corner + """
        void main()
        {
            Light(vec3(matModel * vec4(vertexPosition, 1.0)), normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertexCode = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Corner + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Normals turn by the inverse transpose, which the cofactors give up to length and, when the
            // transform mirrors, sign: a few cross products instead of an inverse at every corner.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float mirrored = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            Light(world.xyz, normalize(cofactors * vertexNormal * mirrored));
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentCode = """
        in vec2 fragPattern;
        in vec3 fragLight;
        in vec3 fragView;
        uniform vec4 colDiffuse;
        uniform vec4 patternColor;
        uniform float stripeWidth;
        uniform vec4 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse;
        #if PATTERN == 1
            if (fract(fragPattern.y) < stripeWidth) base = patternColor;
        #elif PATTERN == 2
            if (mod(floor(fragPattern.x) + floor(fragPattern.y), 2.0) > 0.5) base = patternColor;
        #endif
            float fog = fogRange.z * clamp((length(fragView) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb * fragLight, fogColor.rgb, fog), base.a);
        }
        """;

    private readonly int patternColor;
    private readonly int texScale;
    private readonly int texOffset;
    private readonly int stripeWidth;
    private readonly int emission;
    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogRange;

    public unsafe LitShader(TexturePattern pattern, bool instanced = false)
    {
        Pattern = pattern;
        var head = $"#version 330\n#define PATTERN {(int)pattern}\n";
        Shader = Raylib.LoadShaderFromMemory(head + (instanced ? InstancedVertexCode : VertexCode), head + FragmentCode);
        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        patternColor = Raylib.GetShaderLocation(Shader, "patternColor");
        texScale = Raylib.GetShaderLocation(Shader, "texScale");
        texOffset = Raylib.GetShaderLocation(Shader, "texOffset");
        stripeWidth = Raylib.GetShaderLocation(Shader, "stripeWidth");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>The pattern the shader draws.</summary>
    public TexturePattern Pattern { get; }

    /// <summary>Sets what is the same for every mesh of the frame: the light, the fog and the eye.</summary>
    public void SetScene(RenderingSystem rendering, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, lightDir, RaylibFrame.Direction(Vector3.Normalize(rendering.LightDirection)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, rendering.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyAmbient, rendering.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, rendering.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, RaylibFrame.Point(eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, rendering.FogColor, ShaderUniformDataType.Vec4);
        var range = new Vector3(rendering.FogStart, rendering.FogEnd, rendering.FogEnabled ? 1f : 0f);
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the material's pattern values; its colour goes through the Raylib material.</summary>
    public void SetMaterial(RunwayRush.Engine.Rendering.Material material)
    {
        // A location the shader's pattern does not use is -1, and setting it does nothing.
        Raylib.SetShaderValue(Shader, patternColor, material.PatternColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, texScale, material.TextureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, texOffset, material.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, stripeWidth, material.StripeWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, emission, material.Emission, ShaderUniformDataType.Float);
    }

    /// <summary>Where the instanced kind's per-instance model matrix starts: four attributes, a column each.</summary>
    public unsafe int InstanceLocation => Shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    /// <summary>Sets the base colour, which a plain draw sets itself from the Raylib material.</summary>
    public unsafe void SetDiffuse(Color color)
    {
        var value = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the view and projection an instanced draw multiplies its instances' matrices by; the shader must be in use.</summary>
    public unsafe void SetViewProjection(Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
