namespace _Brinemark.Features.Services.Scripts;

/// <summary>One star of the rating prompt: how many stars choosing it gives.</summary>
public struct RateUsElem
{
    public int value;
}
