/*
 * Turns a list held by a source into repeated view elements. Targets are collected first through
 * the chained AddElement calls. On each update the items are copied out and handed to the
 * container, whose callback runs the targets against one element and its item, so the same target
 * objects serve all elements.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>Fills a container with one element per item of the source's list, each drawn by the child targets (updated in place).</summary>
public sealed class ContainerBindTarget<T, TItem>(ContainerRole role, Func<T, _Brinemark.Core.Scripts.List<TItem>> value) : BaseBindTarget<T>
{
    public _Brinemark.Core.Scripts.List<BaseBindTarget<TItem>> children = new();
    public ContainerRole role = role;
    public Func<T, _Brinemark.Core.Scripts.List<TItem>> value = value;

    public ContainerBindTarget<T, TItem> AddElement(BaseBindTarget<TItem> target)
    {
        children.Add(target);
        return this;
    }

    public ContainerBindTarget<T, TItem> AddElement(TextRole role, Action<Brinemark.Engine.Ui.TextLabel, TItem> value) =>
        AddElement(new TextBindTarget<TItem>(role, value));

    public ContainerBindTarget<T, TItem> AddElement(ButtonRole role, Action<Brinemark.Engine.Ui.Controls.Button, TItem> value) =>
        AddElement(new ButtonBindTarget<TItem>(role, value));

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component)
    {
        var container = component.GetContainer(role)?.container;
        if (container == null)
        {
            // Without a container for the role, the value function is not called either.
            return;
        }

        var items = value(source);
        // SetData gets a separate list filled by index up to length: 3 items copy data[0] to
        // data[2], and an empty source still passes an empty list.
        var list = new System.Collections.Generic.List<TItem>(items.length);
        for (var i = 0; i < items.length; i++)
        {
            list.Add(items.data[i]);
        }

        container.SetData(gameContext, list, (element, item, ctx) =>
        {
            // Targets run in the order they were added, so a later one can overwrite an earlier
            // one on the same role.
            for (var i = 0; i < children.length; i++)
            {
                children.data[i].UpdateValue(ctx, item, element);
            }
        });
    }
}
