using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>
/// Walks a view's state graph breadth first. The buffers are shared by the whole program (main thread only, not
/// reentrant): a result is valid until the next search, so callers copy it before applying anything.
/// </summary>
public static class NodesSearcher
{
    private static readonly System.Collections.Generic.List<StateReference> TmpList = [];
    private static readonly Queue<StateReference> SearchQueue = new();
    private static readonly HashSet<StateReference> MarkerSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>The ancestors of <paramref name="state"/>, farthest first, each once; the state itself is not included.</summary>
    public static System.Collections.Generic.List<StateReference> GetParents(StateReference state, VantalComponent view)
    {
        Begin(state);
        var states = view.States;
        while (SearchQueue.Count > 0)
        {
            var current = SearchQueue.Dequeue();
            var parents = current.NodeData.ParentRoles;
            for (var i = 0; i < parents.Count; i++)
            {
                var id = parents[i];
                if (id == 0)
                {
                    continue;
                }

                var parent = FindState(states, id);
                if (parent == null || !MarkerSet.Add(parent))
                {
                    continue;
                }

                TmpList.Add(parent);
                SearchQueue.Enqueue(parent);
            }
        }

        TmpList.Reverse();
        return TmpList;
    }

    /// <summary>The states that build on <paramref name="state"/>, nearest first (for tools).</summary>
    public static System.Collections.Generic.List<StateReference> GetChildren(StateReference state, VantalComponent view)
    {
        Begin(state);
        var states = view.States;
        while (SearchQueue.Count > 0)
        {
            var current = SearchQueue.Dequeue();
            if (current.Role == 0)
            {
                continue;
            }

            for (var i = 0; i < states.Count; i++)
            {
                var candidate = states[i];
                if (candidate.NodeData.ParentRoles.Contains(current.Role) && MarkerSet.Add(candidate))
                {
                    TmpList.Add(candidate);
                    SearchQueue.Enqueue(candidate);
                }
            }
        }

        return TmpList;
    }

    private static void Begin(StateReference state)
    {
        TmpList.Clear();
        SearchQueue.Clear();
        MarkerSet.Clear();
        SearchQueue.Enqueue(state);
        MarkerSet.Add(state);
    }

    private static StateReference? FindState(System.Collections.Generic.List<StateReference> states, int role)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Role == role)
            {
                return states[i];
            }
        }

        return null;
    }
}
