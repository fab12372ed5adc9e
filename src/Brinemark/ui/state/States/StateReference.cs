using _Brinemark.VantalUI.Runtime.References;

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>
/// A named state of a view: its target changes, applied in list order, and its parents in the state graph.
/// Clips that the state starts or stops are scheduled here and handed to the view's processor on its next frame.
/// </summary>
public sealed class StateReference : BaseReference
{
    public int Role;
    public NodeData NodeData = new();
    public System.Collections.Generic.List<StateDescription> Description = [];
    public bool HasDuplicateRole;

    private readonly System.Collections.Generic.List<StateAnimationInfo> scheduledForPlaying = [];
    private readonly System.Collections.Generic.List<StateAnimationInfo> scheduledForStopping = [];
    private bool isDirty;

    public void ScheduleForPlaying(StateAnimationInfo info)
    {
        scheduledForPlaying.Add(info);
        isDirty = true;
    }

    public void ScheduleForStopping(StateAnimationInfo info)
    {
        scheduledForStopping.Add(info);
        isDirty = true;
    }

    public void HandleScheduledStates(StateProcessor processor)
    {
        if (!isDirty)
        {
            return;
        }

        for (var i = 0; i < scheduledForPlaying.Count; i++)
        {
            processor.Run(scheduledForPlaying[i]);
        }

        scheduledForPlaying.Clear();
        for (var i = 0; i < scheduledForStopping.Count; i++)
        {
            processor.Stop(scheduledForStopping[i]);
        }

        scheduledForStopping.Clear();
        isDirty = false;
    }

    internal override int RoleId => Role;
}
