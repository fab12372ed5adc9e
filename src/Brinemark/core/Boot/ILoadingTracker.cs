namespace _Brinemark.Core.Scripts;

/// <summary>What the loading screen offers the boot: the number of loading tasks, their progress, and the end.</summary>
public interface ILoadingTracker
{
    bool Completed { get; }

    void SetTasksAmount(int amount);

    void UpdateCompletedTasks(int amount);

    void CompleteLoading();
}
