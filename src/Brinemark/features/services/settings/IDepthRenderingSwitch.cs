namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// A camera whose depth-texture rendering follows the quality switch. Cameras file themselves in the context's bin
/// of this type; the settings apply the switch to every camera there, also to those that arrive later.
/// </summary>
public interface IDepthRenderingSwitch
{
    void SetDepthRendering(bool on);
}
