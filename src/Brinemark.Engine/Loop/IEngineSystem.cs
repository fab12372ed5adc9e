namespace Brinemark.Engine.Loop;

/// <summary>A piece of the engine run once per phase of every frame, in the order systems were added.</summary>
public interface IEngineSystem
{
    void Run(EngineLoop loop);
}
