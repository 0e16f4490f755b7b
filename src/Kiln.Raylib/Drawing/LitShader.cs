using System.Numerics;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The soft-lit look of the 3D pass: one directional light wrapped round the shadow side, an
/// ambient that is a little darker underneath, vertex colours times the material colour and texture, and
/// fog that fades into the background with distance. Always drawn instanced: the per-object transform
/// arrives as a vertex attribute, with the object's colour in its projective row
/// (<see cref="InstanceBatches.Pack"/>). <see cref="Inflate"/> pushes vertices out along their normals, which
/// the outline pass uses to draw a hull.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform float inflate;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            vec3 normal = normalize(mat3(model) * vertexNormal);
            vec4 world = model * vec4(vertexPosition, 1.0);
            world.xyz += normal * inflate;
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord + uvOffset;
            fragColor = vertexColor * tint;
            fragNormal = normal;
            gl_Position = mvp * world;
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float wrap = dot(n, -lightDirection) * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.72, 1.0, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + lightColor * wrap * wrap);
            lit = mix(lit, albedo.rgb, unlit);
            float distanceToEye = length(fragPosition - viewPosition);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * (1.0 - unlit)), albedo.a);
        }
        """;

    private readonly int _uvOffset, _inflate, _unlit, _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogRange;

    public Shader Shader { get; }

    /// <summary>A material of this shader whose diffuse colour and texture each batch sets before drawing.</summary>
    public Material Material { get; }

    public LitShader()
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        _uvOffset = Location("uvOffset");
        _inflate = Location("inflate");
        _unlit = Location("unlit");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        var material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Set(_lightColor, lightColor, ShaderUniformDataType.Vec3);
        Set(_ambient, ambient, ShaderUniformDataType.Vec3);
        Set(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Set(_fogColor, fogColor, ShaderUniformDataType.Vec3);
        Set(_fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The colour, texture and texture offset of the next draw.</summary>
    public void SetSurface(Raylib_cs.Color color, uint textureId, Vector2 uvOffset)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = textureId;
        Set(_uvOffset, uvOffset, ShaderUniformDataType.Vec2);
    }

    /// <summary>The texture and texture offset of <paramref name="material"/> (plain white without one); the
    /// colour comes with each instance.</summary>
    public void SetSurface(Kiln.Rendering.Material? material, Textures textures) =>
        SetSurface(Raylib_cs.Color.White, textures.IdOf(material?.MainTexture), material?.MainTextureOffset ?? Vector2.Zero);

    /// <summary>How far vertices move out along their normals; 0 for the ordinary pass.</summary>
    public void Inflate(float distance) => Set(_inflate, distance, ShaderUniformDataType.Float);

    /// <summary>Flat colour without light or fog (1), or the lit look (0).</summary>
    public void Unlit(bool unlit) => Set(_unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, type);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
