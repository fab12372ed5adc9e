using Brinemark.Engine.Motion;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>An authored animation sequence of a view filed under a role. It only plays while its object is shown.</summary>
public sealed class AnimationSequencerReference : BaseReference
{
    public int Role;
    public AnimationSequencer? sequencer;

    public void Play()
    {
        if (IsLive)
        {
            sequencer!.Play();
        }
    }

    public void Rewind()
    {
        if (IsLive)
        {
            sequencer!.Rewind(true);
        }
    }

    public bool IsPlaying() => sequencer != null && sequencer.IsPlaying;

    private bool IsLive => sequencer != null && !sequencer.IsDestroyed && sequencer.SceneObject.ActiveInHierarchy;

    internal override int RoleId => Role;
}
