using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>One place of the HUD that collect particles start from or fly to, registered under its kind.</summary>
public struct ScreenParticleData
{
    public TargetType targetType;
    public RectTransform? target;

    public ScreenParticleData(TargetType targetType, RectTransform target)
    {
        this.targetType = targetType;
        this.target = target;
    }
}
