using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Plays one clip on one target: advances time, samples the pose and delivers each event once for every time the
/// playhead crosses it. A frame longer than the clip still fires a one-shot clip's events exactly once, and a looping
/// clip's once per lap (at most <see cref="MaximumLapsPerFrame"/> laps, so a hitch cannot flood the receivers).
/// </summary>
internal struct ClipCursor
{
    public const int MaximumLapsPerFrame = 8;

    public AnimationClip? Clip;
    public SceneObject? Target;
    public float Time;
    public bool Finished;
    private bool firstStep;

    public void Start(AnimationClip clip, SceneObject target, float startTime)
    {
        Clip = clip;
        Target = target;
        Time = MathF.Max(0f, startTime);
        Finished = false;
        firstStep = true;
        clip.Sample(target, Time);
    }

    /// <summary>Moves the playhead; returns true in the step a one-shot clip reaches its end.</summary>
    public bool Step(float dt)
    {
        if (Clip == null || Target == null || Finished)
        {
            return false;
        }

        var length = Clip.Length;
        var from = Time;
        var to = Time + MathF.Max(0f, dt);
        var inclusiveStart = firstStep;
        firstStep = false;
        if (!Clip.IsLooping || length <= 0f)
        {
            to = MathF.Min(to, length);
            Time = to;
            Clip.Sample(Target, to);
            Fire(from, to, inclusiveStart);
            if (to >= length)
            {
                Finished = true;
                return true;
            }

            return false;
        }

        var laps = 0;
        while (to >= length && laps < MaximumLapsPerFrame)
        {
            Fire(from, length, inclusiveStart);
            inclusiveStart = true;
            from = 0f;
            to -= length;
            laps++;
        }

        if (to >= length)
        {
            to %= length;
        }

        Time = to;
        Clip.Sample(Target, to);
        Fire(from, to, inclusiveStart);
        return false;
    }

    private readonly void Fire(float from, float to, bool inclusiveStart)
    {
        var events = Clip!.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var time = events[i].Time;
            var crossed = inclusiveStart ? time >= from && time <= to : time > from && time <= to;
            if (crossed && Target is { IsDestroyed: false } target)
            {
                AnimationEvents.Send(target, events[i]);
            }
        }
    }
}
