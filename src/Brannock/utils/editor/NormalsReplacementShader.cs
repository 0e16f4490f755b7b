using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Sets up a second camera, just before the main one, that draws the scene's normals with
/// <see cref="normalsShader"/> into a texture every shader reads as "_CameraNormalsTexture".</summary>
public sealed class NormalsReplacementShader : Component
{
    public const string GlobalTextureName = "_CameraNormalsTexture";

    public Shader? normalsShader;
    public RenderTexture? renderTexture;
    public Camera? camera;

    protected override void Start()
    {
        var own = GetComponent<Camera>() ?? throw new NotImplementedException($"{Name}: NormalsReplacementShader needs a camera on its object");
        var shader = normalsShader ?? throw new InvalidOperationException($"{Name}: NormalsReplacementShader has no normals shader set");
        renderTexture = new RenderTexture(own.PixelWidth, own.PixelHeight, depthBits: 24);
        Shader.SetGlobalTexture(GlobalTextureName, renderTexture);

        var main = Camera.Main ?? own;
        var node = new SceneObject("Normals camera", Transform);
        camera = node.AddComponent<Camera>();
        camera.CopyFrom(main);
        camera.TargetTexture = renderTexture;
        camera.SetReplacementShader(shader, "RenderType");
        camera.Depth = main.Depth - 1f;
    }
}
