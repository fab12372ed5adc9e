using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A ship's health bar on the world canvas. It lives as long as the ship; it holds a pooled <see cref="HpBarView"/>
/// only while the bar is wanted (<see cref="show"/>) and its ship is on screen. The value setters (health, maximum,
/// style, info text, scale) store their value and pass it to the view while one is held, so a view taken later shows
/// them too. The crown and whether the info line shows are fixed when the bar is made: <see cref="WithCrown"/> does
/// nothing, and <see cref="WithInfo"/> changes only the view held now.
/// </summary>
public sealed class HpBar : AWorldCanvasElement
{
    public HpBarView? instance;
    public float health;
    public float maxValue;
    public HpBarStyle? style;
    public bool withCrown;
    public float scale;
    public bool withInfo;
    public string info = string.Empty;
    public bool show;

    public HpBar(GameContext ctx, Transform target, Vector3 offset, HpBarStyle? style, bool withCrown, bool withInfo)
        : base(ctx, target, offset)
    {
        scale = 1f;
        SetStyle(style);
        this.withCrown = withCrown;
        this.withInfo = withInfo;
        WithInfo(withInfo);
    }

    public override RectTransform Rt => instance!.rt;

    public override bool Show => show;

    public override bool Visilble
    {
        set
        {
            if (value && !state && show)
            {
                CreateView();
            }
            else if (state && (!show || !value))
            {
                ReturnView();
            }
        }
    }

    public void ShowHpBar(bool flag)
    {
        show = flag;
        if (state && !flag)
        {
            ReturnView();
        }
        else if (!state && flag)
        {
            CreateView();
        }
    }

    public void SetValue(float value)
    {
        health = value;
        if (state)
        {
            instance!.SetValue(value);
        }
    }

    public void SetMaxValue(float v)
    {
        maxValue = v;
        if (state)
        {
            instance!.SetMaxValue(v);
        }
    }

    public void SetStyle(HpBarStyle? value)
    {
        style = value;
        if (state && value != null)
        {
            instance!.SetStyle(value);
        }
    }

    public void SetInfo(string text)
    {
        info = text;
        if (state)
        {
            instance!.SetInfo(text);
        }
    }

    public void WithInfo(bool b)
    {
        if (state)
        {
            instance!.WithInfo(b);
        }
    }

    /// <summary>
    /// A bar lives as long as its pooled ship, so a boss's bar may come back for an ordinary ship: the flag is stored
    /// and a held view follows it at once.
    /// </summary>
    public void WithCrown(bool b)
    {
        withCrown = b;
        if (state)
        {
            instance!.SetState(b);
        }
    }

    public void SetScale(float s)
    {
        scale = s;
        if (state)
        {
            instance!.rt.LocalScale = new Vector3(s, s, instance.rt.LocalScale.Z);
        }
    }

    public void Add() => ctx.GetBin<IWorldCanvasElement>().Add(this);

    public override void Remove()
    {
        var bin = ctx.GetBin<IWorldCanvasElement>();
        if (bin.IndexOf(this) >= 0)
        {
            bin.Remove(this);
        }

        if (state)
        {
            ReturnView();
        }
    }

    /// <summary>
    /// A taken view may still show its previous owner's numbers, so it is drawn at this bar's current health at once:
    /// number, actual and ghost fill alike.
    /// </summary>
    private void CreateView()
    {
        state = true;
        var root = ctx.GetBin<WorldCanvas>().Instance().worldRoot;
        var view = ctx.CreateTemplateAtOrigin<HpBarView>(root);
        instance = view;
        view.rt.LocalScale = new Vector3(scale, scale, scale);
        if (style != null)
        {
            view.SetStyle(style);
        }

        view.maxValue = maxValue;
        view.ShowAt(health);
        view.SetState(withCrown);
        view.WithInfo(withInfo);
        if (withInfo)
        {
            view.SetInfo(info);
        }
    }

    private void ReturnView()
    {
        state = false;
        var view = instance!;
        instance = null;
        ctx.ReclaimTemplate(view, false);
    }
}
