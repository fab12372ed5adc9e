namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A state switch decided while scoring, applied after every unit has been scored.</summary>
public struct ChangeState
{
    public int oldState;
    public int newState;
    public int unitId;
    public int ctxIdx;
}
