using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>Shows a value of the source on a slider and reports the player's moves with the source bound at the last update.</summary>
public sealed class SliderBindTarget<T>(SliderRole role, Action<T, float> value, Func<T, float> getValue) : BaseBindTarget<T>
{
    public SliderRole role = role;
    public Action<T, float> value = value;
    public Func<T, float> getValue = getValue;

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component)
    {
        var slider = component.GetSlider(role)?.Slider;
        if (slider == null)
        {
            return;
        }

        slider.Value = getValue(source);
        slider.OnValueChanged.RemoveAllListeners();
        slider.OnValueChanged.AddListener(moved => value(source, moved));
    }
}
