namespace _Brinemark.Core.Scripts;

/// <summary>Told synchronously after an element entered a bin.</summary>
public interface IOnBinAddElem<in T>
{
    void OnBinAddElem(T elem);
}
