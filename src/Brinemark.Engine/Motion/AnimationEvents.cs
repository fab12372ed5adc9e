using System.Collections.Concurrent;
using System.Reflection;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Motion;

/// <summary>
/// Delivers clip events to the components of an object: each takes the events whose function name matches one of its
/// methods with no parameter or one parameter of the argument's type (or the event itself). Method look-ups are
/// cached per type and name.
/// </summary>
public static class AnimationEvents
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    /// <summary>Sends <paramref name="clipEvent"/> to every component of <paramref name="target"/>; true when one took it.</summary>
    public static bool Send(SceneObject target, ClipEvent clipEvent)
    {
        var delivered = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                var method = Methods.GetOrAdd((component.GetType(), clipEvent.FunctionName), static key => Find(key.Type, key.Name));
                if (method == null)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    method.Invoke(component, null);
                }
                else
                {
                    method.Invoke(component, [ArgumentFor(parameters[0].ParameterType, clipEvent)]);
                }

                delivered = true;
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Exception(e.InnerException, "System error: ");
            }
            catch (Exception e)
            {
                Log.Exception(e, "System error: ");
            }
        }

        return delivered;
    }

    private static object? ArgumentFor(Type type, ClipEvent clipEvent)
    {
        if (type == typeof(string))
        {
            return clipEvent.StringParameter ?? string.Empty;
        }

        if (type == typeof(int))
        {
            return clipEvent.IntParameter;
        }

        if (type == typeof(float))
        {
            return (float)clipEvent.IntParameter;
        }

        if (type == typeof(ClipEvent))
        {
            return clipEvent;
        }

        var argument = clipEvent.Argument;
        return type.IsInstanceOfType(argument) ? argument : null;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1 && !method.ContainsGenericParameters)
                {
                    return method;
                }
            }
        }

        return null;
    }
}
