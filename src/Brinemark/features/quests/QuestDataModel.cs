using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A quest's saved node: whether it is done, the current step and the step's progress.</summary>
public sealed class QuestDataModel : DataModel
{
    public DataVar<bool> completed;
    public DataVar<int> step;
    public DataVar<double> progress;
    public DataVar<bool> hadFocus;

    public QuestDataModel()
    {
        Create(out completed, "completed");
        Create(out step, "step");
        Create(out progress, "progress");
        Create(out hadFocus, "hadFocus");
    }
}
