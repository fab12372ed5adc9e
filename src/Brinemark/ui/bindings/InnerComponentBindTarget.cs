/*
 * Passes one part of a source down to a nested component, so the targets for that part are written
 * against its own type. AddElement collects them in order and returns this object for chaining. An
 * update finds the nested component, takes the item from the source and runs the targets on that
 * pair.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.UI.Scripts;

/// <summary>Draws a value taken from the source into a nested component, through the child targets.</summary>
public sealed class InnerComponentBindTarget<T, TItem>(InnerComponentRole role, Func<T, TItem> func) : BaseBindTarget<T>
{
    public InnerComponentRole role = role;
    public Func<T, TItem> func = func;
    public _Brinemark.Core.Scripts.List<BaseBindTarget<TItem>> innerComponents = new();

    public InnerComponentBindTarget<T, TItem> AddElement(BaseBindTarget<TItem> target)
    {
        innerComponents.Add(target);
        return this;
    }

    public InnerComponentBindTarget<T, TItem> AddElement(TextRole role, Action<Brinemark.Engine.Ui.TextLabel, TItem> value) =>
        AddElement(new TextBindTarget<TItem>(role, value));

    public InnerComponentBindTarget<T, TItem> AddElement(ButtonRole role, Action<Brinemark.Engine.Ui.Controls.Button, TItem> value) =>
        AddElement(new ButtonBindTarget<TItem>(role, value));

    public override void UpdateValue(GameContext gameContext, T source, VantalComponent component)
    {
        var nested = component.GetInnerComponent(role);
        if (nested == null)
        {
            // A missing nested component ends the update before func is called.
            return;
        }

        // Taken once per update, so the targets all receive the same result of func.
        var item = func(source);
        for (var i = 0; i < innerComponents.length; i++)
        {
            innerComponents.data[i].UpdateValue(gameContext, item, nested);
        }
    }
}
