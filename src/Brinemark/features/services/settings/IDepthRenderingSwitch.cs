namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// A camera whose depth-texture rendering follows the quality switch. The settings apply the switch to every entry
/// of the context's bin of this type, also to those added later; a camera not added there keeps its own setting.
/// </summary>
public interface IDepthRenderingSwitch
{
    void SetDepthRendering(bool on);
}
