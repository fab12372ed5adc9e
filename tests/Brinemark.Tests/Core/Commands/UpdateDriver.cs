using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace Brinemark.Tests.Core.Commands;

/// <summary>Stands in for the scene initializer's frame pass: calls its receivers in order once a frame.</summary>
internal sealed class UpdateDriver : IEngineSystem
{
    public readonly System.Collections.Generic.List<IUpdate> updates = [];

    public void Run(EngineLoop loop)
    {
        var vars = new UpdateVars { dt = loop.Clock.DeltaTime };
        for (var i = 0; i < updates.Count; i++)
        {
            updates[i].OnUpdate(vars);
        }
    }
}
