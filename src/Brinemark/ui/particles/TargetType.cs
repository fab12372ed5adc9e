namespace _Brinemark.UI.Scripts;

/// <summary>The HUD places collect particles start from and fly to.</summary>
public enum TargetType
{
    Money = 0,
    Rum = 1,
    Crystal = 2,
    Cargo = 3,
}
