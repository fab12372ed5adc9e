using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>Pictures that a camera films into.</summary>
public static class RenderTextureExtension
{
    /// <summary>A square picture of <paramref name="resolution"/> pixels with a 32-bit depth buffer, made on the device and set as the camera's target.</summary>
    public static RenderTexture CreateRenderTexture(this Camera camera, int resolution)
    {
        var texture = new RenderTexture(resolution, resolution, 32);
        texture.Create();
        camera.TargetTexture = texture;
        return texture;
    }
}
