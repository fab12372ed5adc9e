using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>
/// A state's place in the view's state graph: the parent states whose changes apply first. Older templates name a
/// single parent in <see cref="ParentRole"/>; reading merges it into <see cref="ParentRoles"/>.
/// </summary>
public sealed class NodeData : ISerializationCallbacks
{
    public Vector2 Position;
    public int ParentRole;
    public bool HasParent;
    public System.Collections.Generic.List<int> ParentRoles = [];

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        if (HasParent && !ParentRoles.Contains(ParentRole))
        {
            ParentRoles.Add(ParentRole);
        }
    }
}
