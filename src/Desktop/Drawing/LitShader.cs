using System.Numerics;
using Raylib_cs;
using RunwayRush.Engine.Rendering;

namespace RunwayRush.Desktop.Drawing;

/// <summary>
/// The shader every mesh is drawn with: the material's colour and procedural pattern, sky and ground ambient,
/// one sun, and distance fog. It computes what <see cref="RenderingSystem.LightingFor"/> and
/// <see cref="RenderingSystem.FogAmount"/> describe. Its instanced kind takes each mesh's model matrix per instance,
/// so that many meshes of one look go in one call.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec4 patternColor;
        uniform int pattern;
        uniform vec2 texScale;
        uniform vec2 texOffset;
        uniform float stripeWidth;
        uniform float emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord * texScale + texOffset;
            vec4 base = colDiffuse;
            if (pattern == 1 && fract(p.y) < stripeWidth) base = patternColor;
            if (pattern == 2 && mod(floor(p.x) + floor(p.y), 2.0) > 0.5) base = patternColor;
            vec3 n = normalize(fragNormal);
            float up = clamp(n.y * 0.5 + 0.5, 0.0, 1.0);
            vec3 light = mix(groundAmbient, skyAmbient, up) + lightColor * max(dot(n, -lightDir), 0.0);
            vec3 lit = mix(base.rgb * light, base.rgb, emission);
            float distance = length(viewPos - fragPosition);
            float fog = fogRange.z * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor.rgb, fog), base.a);
        }
        """;

    private readonly int patternColor;
    private readonly int pattern;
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

    public unsafe LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexCode : VertexCode, FragmentCode);
        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        patternColor = Raylib.GetShaderLocation(Shader, "patternColor");
        pattern = Raylib.GetShaderLocation(Shader, "pattern");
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

    /// <summary>Sets the material's pattern; its colour goes through the Raylib material.</summary>
    public void SetMaterial(RunwayRush.Engine.Rendering.Material material)
    {
        Raylib.SetShaderValue(Shader, pattern, (int)material.Pattern, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, patternColor, material.PatternColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, texScale, material.TextureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, texOffset, material.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, stripeWidth, material.StripeWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, emission, material.Emission, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
