using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Finds the loaded level in the scenes themselves, where an earlier boot's leftovers cannot be mistaken for it.</summary>
public static class LevelLookup
{
    public static SceneRoot? FindSceneRoot()
    {
        var scenes = EngineLoop.Current?.Scenes.Scenes;
        if (scenes == null)
        {
            return null;
        }

        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var obj in scenes[i].RootObjects)
            {
                var root = obj.GetComponent<SceneRoot>();
                if (root is { IsDestroyed: false })
                {
                    return root;
                }
            }
        }

        return null;
    }
}
