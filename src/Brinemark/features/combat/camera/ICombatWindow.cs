namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A window that sea combat opens by key and waits on.</summary>
public interface ICombatWindow
{
    string Key { get; }

    bool Opened { get; }

    void Open();

    void Close();

    /// <summary>Fades the whole window to <paramref name="alpha"/> over <paramref name="seconds"/>.</summary>
    void Fade(float alpha, float seconds);
}
