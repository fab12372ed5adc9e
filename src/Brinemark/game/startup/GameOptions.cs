namespace _Brinemark.Game.Startup;

/// <summary>What the desktop tells the game at start: where its files live, the run's seed, whether a window is shown.</summary>
public sealed record GameOptions(string DataFolder, int Seed, bool Headless);
