using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Extra ways to apply a clip property to an object, for components that cannot implement
/// <see cref="IClipPropertyTarget"/> themselves. A writer returns true when it handled the property.
/// </summary>
public static class ClipPropertyWriters
{
    private static readonly List<Func<SceneObject, ClipProperty, Vector4, bool>> Writers = [];

    public static void Register(Func<SceneObject, ClipProperty, Vector4, bool> writer)
    {
        if (!Writers.Contains(writer))
        {
            Writers.Add(writer);
        }
    }

    internal static bool TryWrite(SceneObject target, ClipProperty property, Vector4 value)
    {
        for (var i = 0; i < Writers.Count; i++)
        {
            if (Writers[i](target, property, value))
            {
                return true;
            }
        }

        return false;
    }
}
