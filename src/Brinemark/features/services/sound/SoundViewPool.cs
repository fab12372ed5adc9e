using Brinemark.Engine.Audio;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The pool of sound views: the most recently returned view is handed out first, a new one is made when none is
/// left. Returning a view does not stop it. Returning one that is already in the pool fails loudly, since two
/// owners of one view would cut each other's sounds.
/// </summary>
public sealed class SoundViewPool : IDisposable
{
    private readonly System.Collections.Generic.List<SoundView> cache = [];
    private readonly System.Collections.Generic.List<SoundView> all = [];
    private readonly AudioMixer mixer;
    private readonly Transform root;

    /// <summary>Made on first request by the context: plays through the sound settings' mixer.</summary>
    private SoundViewPool()
        : this(new _Brinemark.Core.Scripts.GameContext().Get<SoundFeatureSettings>().targetAudioMixer)
    {
    }

    public SoundViewPool(AudioMixer mixer, Transform? parent = null)
    {
        this.mixer = mixer;
        root = new SceneObject("SoundViews", parent).Transform;
    }

    public int Cached => cache.Count;

    public int Created => all.Count;

    public Transform Root => root;

    public void WarmUp(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            cache.Add(Make());
        }
    }

    public SoundView Get(Transform? parent = null)
    {
        SoundView view;
        if (cache.Count > 0)
        {
            view = cache[^1];
            cache.RemoveAt(cache.Count - 1);
        }
        else
        {
            view = Make();
        }

        if (parent != null)
        {
            view.Transform.SetParent(parent, false);
        }

        return view;
    }

    public void Reclaim(SoundView view, bool restoreRoot)
    {
        if (cache.Contains(view))
        {
            throw new InvalidOperationException($"Sound view {view.SceneObject} was returned to its pool twice.");
        }

        if (restoreRoot)
        {
            view.Transform.SetParent(root, false);
        }

        cache.Add(view);
    }

    public void Dispose()
    {
        foreach (var view in all)
        {
            if (!view.IsDestroyed)
            {
                SceneObject.Destroy(view.SceneObject);
            }
        }

        all.Clear();
        cache.Clear();
        if (!root.SceneObject.IsDestroyed)
        {
            SceneObject.Destroy(root.SceneObject);
        }
    }

    private SoundView Make()
    {
        var view = SoundView.Create(mixer, root);
        all.Add(view);
        return view;
    }
}
