using System.Collections.Concurrent;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's ad mediation, standing where a phone game talks to its ad network: it holds the network the game
/// uses (the local provider unless a test puts its own), and moves the network's callbacks onto the game's main loop.
/// It hears the application's pause from the scene initializer, so that an ad on screen holds its countdown while
/// the game is away.
/// </summary>
public sealed class AdMediation
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>The ad network; made by <see cref="LocalAdSubsystem"/> when nobody has put one here.</summary>
    public IAdMediationSdk? sdk;

    /// <summary>True while the application is paused (minimised or closing).</summary>
    public bool Paused { get; private set; }

    /// <summary>Callbacks waiting for the main loop.</summary>
    public int Pending => pending.Count;

    public void OnApplicationPause(bool paused) => Paused = paused;

    /// <summary>Runs <paramref name="action"/> now when called on the main thread, else at the next <see cref="RunPending"/> of the main loop.</summary>
    public void OnMainLoop(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            action();
            return;
        }

        pending.Enqueue(action);
    }

    /// <summary>Runs the callbacks that came from other threads, in arrival order; called once a frame on the main loop.</summary>
    public void RunPending()
    {
        while (pending.TryDequeue(out var action))
        {
            action();
        }
    }
}
