using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>Shows the icon whose key the source gives; a key the icon table lacks leaves the picture as it was.</summary>
public sealed class ImageBindTarget<T>(ImageRole role, Func<T, string> value) : BaseBindTarget<T>
{
    public ImageRole role = role;
    public Func<T, string> value = value;

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component) =>
        component.SetImage(role, value(source), gameContext);
}
