namespace _Brinemark.Core.Scripts;

/// <summary>Gates between islands. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class GateKeys : Keys<GateKeys>
{
    public const string GATE_0 = "Gate_0";
    public const string GATE_1 = "Gate_1";
    public const string GATE_2 = "Gate_2";
    public const string GATE_3 = "Gate_3";
    public const string GATE_4 = "Gate_4";
    public const string GATE_5 = "Gate_5";
    public const string GATE_6 = "Gate_6";
    public const string GATE_7 = "Gate_7";
    public const string GATE_8 = "Gate_8";
    public const string GATE_9 = "Gate_9";
}
