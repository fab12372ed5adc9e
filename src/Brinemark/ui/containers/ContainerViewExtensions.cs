using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using Brinemark.Engine.Scenes;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Filling and emptying containers. A pooled container (any container but a <see cref="BakedContainerView"/>) takes
/// its elements from the keyed pool of its template key under its rectangle and gives them back, never destroying
/// one; a <see cref="ContainerView"/> also resizes its parent. A baked container writes into its placed elements.
/// Updating in place reuses the live elements and only takes or gives back the difference, so refreshing a list of
/// the same length makes nothing.
/// </summary>
public static class ContainerViewExtensions
{
    /// <summary>Update in place: element i shows item i; surplus elements go back to the pool, last first.</summary>
    public static void SetData<TL>(this BaseContainerView container, GameContext ctx, IReadOnlyList<TL> items,
        Action<VantalComponent, TL, GameContext> action)
    {
        container.Init();
        if (container is BakedContainerView baked)
        {
            var count = Math.Min(items.Count, baked.serializedInstances.Count);
            for (var i = 0; i < count; i++)
            {
                action(baked.serializedInstances[i], items[i], ctx);
            }

            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var reused = i < container.instancesNum;
            var element = reused ? container.instances.data[i] : Take(container, container.templateKey, ctx);
            element.Transform.SiblingIndex = i;
            Localize(element, withInner: true);
            action(element, items[i], ctx);
            element.SceneObject.SetActive(true);
            if (!reused)
            {
                container.instances.Add(element);
                container.instancesNum++;
            }
        }

        for (var i = container.instancesNum - 1; i >= items.Count; i--)
        {
            var element = container.instances.data[i];
            container.instances.RemoveAt(i);
            ctx.ReclaimTemplate(element);
        }

        container.instancesNum = Math.Min(container.instancesNum, items.Count);
        UpdateParentSize(container);
    }

    /// <summary>Rebuild: every element goes back, then one is taken per item and told its index.</summary>
    public static void SetData<TL>(this BaseContainerView container, GameContext ctx, IReadOnlyList<TL> items,
        Action<VantalComponent, TL, GameContext, int> action)
    {
        container.Init();
        if (container is BakedContainerView baked)
        {
            var count = Math.Min(items.Count, baked.serializedInstances.Count);
            for (var i = 0; i < count; i++)
            {
                action(baked.serializedInstances[i], items[i], ctx, i);
            }

            return;
        }

        ReclaimAll(container, ctx);
        var placed = container as ContainerView;
        for (var i = 0; i < items.Count; i++)
        {
            var element = Take(container, container.templateKey, ctx);
            if (placed is { recalcContentSize: true } && element.Transform is Brinemark.Engine.Ui.RectTransform rect)
            {
                rect.AnchoredPosition = placed.PlacedPosition(i);
            }

            element.Transform.SiblingIndex = i;
            Localize(element, withInner: true);
            action(element, items[i], ctx, i);
            element.SceneObject.SetActive(true);
            container.instances.Add(element);
            container.instancesNum++;
        }

        UpdateParentSize(container);
    }

    /// <summary>Shows one element from the pool of <paramref name="viewKey"/> instead of the usual template; the parent keeps its size.</summary>
    public static void SetData(this BaseContainerView container, GameContext ctx, string viewKey, Action<VantalComponent, GameContext> action)
    {
        container.Init();
        if (container is BakedContainerView)
        {
            return;
        }

        ReclaimAll(container, ctx);
        var element = Take(container, viewKey, ctx);
        Localize(element, withInner: false);
        action(element, ctx);
        container.instances.Add(element);
        container.instancesNum = 1;
    }

    /// <summary>Appends <paramref name="amount"/> elements (after emptying when <paramref name="withClear"/>); indexes start at 0 either way.</summary>
    public static void SetData(this BaseContainerView container, GameContext ctx, int amount, Action<VantalComponent, int, GameContext> action,
        bool withClear)
    {
        container.Init();
        if (container is BakedContainerView)
        {
            return;
        }

        if (withClear)
        {
            ReclaimAll(container, ctx);
        }

        for (var i = 0; i < amount; i++)
        {
            var element = Take(container, container.templateKey, ctx);
            element.Transform.SetAsLastSibling();
            Localize(element, withInner: true);
            action(element, i, ctx);
            element.SceneObject.SetActive(true);
            container.instances.Add(element);
            container.instancesNum++;
        }

        UpdateParentSize(container);
    }

    /// <summary>Appends one element after the live ones; the parent keeps its size until the next list or amount update.</summary>
    public static void AddElement<TL>(this BaseContainerView container, GameContext ctx, TL item, Action<VantalComponent, TL> action)
    {
        container.Init();
        if (container is BakedContainerView)
        {
            return;
        }

        var element = Take(container, container.templateKey, ctx);
        element.Transform.SiblingIndex = container.instancesNum;
        Localize(element, withInner: true);
        action(element, item);
        element.SceneObject.SetActive(true);
        container.instances.Add(element);
        container.instancesNum++;
    }

    public static void Clear(this BaseContainerView container, GameContext ctx)
    {
        if (container is BakedContainerView || !container.inited)
        {
            return;
        }

        ReclaimAll(container, ctx);
    }

    public static void RemoveElement(this BaseContainerView container, GameContext ctx, int idx)
    {
        if (container is BakedContainerView)
        {
            return;
        }

        if ((uint)idx >= (uint)container.instancesNum)
        {
            throw new ArgumentOutOfRangeException(nameof(idx), idx, "the container holds " + container.instancesNum + " elements");
        }

        var element = container.instances.data[idx];
        container.instances.RemoveAt(idx);
        container.instancesNum--;
        ctx.ReclaimTemplate(element);
    }

    public static void UpdateParentSize(this BaseContainerView container)
    {
        if (container is ContainerView sized)
        {
            sized.UpdateParentSize();
        }
    }

    private static VantalComponent Take(BaseContainerView container, string key, GameContext ctx)
    {
        var parent = (Transform?)container.rt ?? container.Transform;
        var element = ctx.CreateTemplate<VantalComponent>(key, parent);
        element.Transform.LocalPosition = Vector3.Zero;
        return element;
    }

    private static void ReclaimAll(BaseContainerView container, GameContext ctx)
    {
        for (var i = container.instancesNum - 1; i >= 0; i--)
        {
            ctx.ReclaimTemplate(container.instances.data[i]);
        }

        container.instances.Clear();
        container.instancesNum = 0;
    }

    private static void Localize(VantalComponent element, bool withInner)
    {
        element.Localize();
        if (!withInner)
        {
            return;
        }

        foreach (var inner in element.InnerComponents)
        {
            inner.InnerComponent?.Localize();
        }
    }
}
