using _Brinemark.VantalUI.Runtime.Core;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>
/// The start-up check of view templates. Each registered template is built once under a switched-off holder (so
/// none of its components wakes) and held to the roles its presenters declared. A missing role is an error that
/// names the template, the kind and the role: a wrong template shows at start instead of as a blank button later.
/// </summary>
public static class ViewTemplateValidator
{
    /// <summary>Checks every template of the loop's registry; returns the problems, each also logged as an error.</summary>
    public static IReadOnlyList<string> ValidateAll(EngineLoop loop)
    {
        var problems = new System.Collections.Generic.List<string>();
        foreach (var entry in ViewTemplateRegistry.For(loop).Entries)
        {
            problems.AddRange(Validate(loop, entry));
        }

        return problems;
    }

    public static IReadOnlyList<string> Validate(EngineLoop loop, ViewTemplateEntry entry)
    {
        var problems = new System.Collections.Generic.List<string>();
        var holder = new SceneObject("View template check");
        holder.SetActive(false);
        try
        {
            SceneObject instance;
            try
            {
                instance = loop.Templates.Get(entry.Key).Instantiate(holder.Transform);
            }
            catch (Exception e)
            {
                problems.Add("View template '" + entry.Key + "' cannot be built: " + e.Message);
                return Report(problems);
            }

            var view = instance.GetComponent<VantalComponent>();
            if (view == null)
            {
                problems.Add("View template '" + entry.Key + "' has no view component on its root object '" + instance.Name + "'");
                return Report(problems);
            }

            foreach (var (kind, role) in entry.Requires.Roles)
            {
                if (!ViewRoleRequirements.Has(view, kind, role))
                {
                    problems.Add("View template '" + entry.Key + "' lacks the " + ViewRoleRequirements.KindWord(kind) + " with role "
                        + ViewRoleRequirements.RoleName(kind, role));
                }
            }

            foreach (var state in view.States)
            {
                if (state.HasDuplicateRole)
                {
                    problems.Add("View template '" + entry.Key + "' has two states with role "
                        + ViewRoleRequirements.RoleName(ViewRoleKind.State, state.Role));
                }
            }

            return Report(problems);
        }
        finally
        {
            SceneObject.DestroyImmediate(holder);
        }
    }

    private static System.Collections.Generic.List<string> Report(System.Collections.Generic.List<string> problems)
    {
        foreach (var problem in problems)
        {
            Log.Error(problem);
        }

        return problems;
    }
}
