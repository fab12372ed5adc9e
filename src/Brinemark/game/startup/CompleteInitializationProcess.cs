using _Brinemark.Core.Scripts;

namespace _Brinemark.Game.Startup;

/// <summary>The last start-up step: ends loading once every process issued before it has run.</summary>
public struct CompleteInitializationProcess : IProcess
{
    public ILoadingTracker loadingTracker;
}
