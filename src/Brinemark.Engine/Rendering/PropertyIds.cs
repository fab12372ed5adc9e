namespace Brinemark.Engine.Rendering;

/// <summary>Integer ids of shader property names, fixed for the run, so hot paths never pass strings.</summary>
public static class PropertyIds
{
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    public static int Of(string name)
    {
        lock (gate)
        {
            if (!ids.TryGetValue(name, out var id))
            {
                id = ids.Count + 1;
                ids.Add(name, id);
            }

            return id;
        }
    }
}
