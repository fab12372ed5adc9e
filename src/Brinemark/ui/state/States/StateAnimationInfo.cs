using Brinemark.Engine.Loop;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>
/// One clip a state plays on a target, sampled directly each frame on real time (views animate while the game is
/// paused). Clip events are sent to the target one per frame at most, so two events at one time land on two frames.
/// </summary>
public sealed class StateAnimationInfo
{
    public bool IsFinished;
    public AnimationClip Clip;
    public SceneObject Target;
    public float StartTime;

    private readonly float duration;
    private int nextEventIndex;

    public StateAnimationInfo(AnimationClip clip, SceneObject target, bool randomStartTime)
    {
        Clip = clip;
        Target = target;
        duration = clip.Length;
        nextEventIndex = 0;
        StartTime = Now() + (randomStartTime ? Random.Shared.NextSingle() * duration : 0f);
    }

    public float Duration => duration;

    public void OnUpdate()
    {
        var now = Now();
        var t = IsFinished ? duration : now - StartTime;
        Clip.Sample(Target, t);
        var events = Clip.Events;
        if (nextEventIndex < events.Count && t >= events[nextEventIndex].Time && !Target.IsDestroyed)
        {
            AnimationEvents.Send(Target, events[nextEventIndex]);
            nextEventIndex++;
        }

        if (t >= duration)
        {
            if (Clip.IsLooping)
            {
                StartTime = now;
                nextEventIndex = 0;
            }
            else
            {
                IsFinished = true;
            }
        }
    }

    private static float Now() => (float)(EngineLoop.Current?.Clock.RealTimeSinceStart ?? 0d);
}
