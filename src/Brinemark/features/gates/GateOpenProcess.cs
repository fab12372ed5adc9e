using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>The fly-over of a gate that has just opened: the camera visits its rock groups while they sink.</summary>
public struct GateOpenProcess : IProcess
{
    public string gateKey;
}
