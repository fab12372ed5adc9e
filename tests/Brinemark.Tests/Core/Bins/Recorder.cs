using _Brinemark.Core.Scripts;

namespace Brinemark.Tests.Core.Bins;

/// <summary>Writes every notification it gets, tagged with its name, into a shared journal.</summary>
internal sealed class Recorder<T>(string name, System.Collections.Generic.List<string> journal) : IOnBinAddElem<T>, IOnBinRemoveElem<T>
{
    public Recorder(System.Collections.Generic.List<string> journal)
        : this(string.Empty, journal)
    {
    }

    public void OnBinAddElem(T elem) => journal.Add(name + "+" + elem);

    public void OnBinRemoveElem(T elem, int idx) => journal.Add(name + "-" + elem + "@" + idx);
}
