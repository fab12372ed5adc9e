/*
 * Instantiates one element per item under a root and tracks each in the inherited views, the list
 * through which later redraws and clearing reach them.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.UI.Scripts;

/// <summary>A view list whose elements share one context object; <see cref="SetData{TData}"/> appends, <see cref="Clear"/> empties.</summary>
public class ViewList<T> : ViewList
    where T : ViewListContext
{
    public Template template;
    public Transform root;
    public T context;

    public ViewList(Template template, Transform root, T context)
    {
        this.template = template;
        this.root = root;
        this.context = context;
        // A context points back at one list, so passing it to a second constructor redirects it
        // there.
        context.viewList = this;
    }

    public void SetData<TData>(IEnumerable<TData> items)
    {
        foreach (var item in items)
        {
            var element = template.InstantiateComponent<ViewListElement<TData, T>>(root);
            // Stores item and context, then calls the element's Refresh, so it draws before
            // joining views.
            element.SetData(item, context);
            views.Add(element);
        }
    }

    public void Clear()
    {
        for (var i = 0; i < views.length; i++)
        {
            SceneObject.Destroy(views.data[i].SceneObject);
        }

        views.Clear();
    }

    public void Remove(ViewListElement element)
    {
        // Dropped from views first, so later Refresh or Clear calls don't reach the destroyed
        // object.
        views.Remove(element);
        SceneObject.Destroy(element.SceneObject);
    }

    public void Refresh()
    {
        for (var i = 0; i < views.length; i++)
        {
            views.data[i].Refresh();
        }
    }
}
