namespace _Brinemark.Features.Combat.Scripts;

/// <summary>One resource taken out of the hold: its key and how much of it there was.</summary>
public readonly record struct CargoEntry(string Key, double Amount);
