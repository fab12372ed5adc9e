using Brinemark.Engine.Ui.Events;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>
/// On or off, flipped by a click; the check graphic is shown while on. In a group, turning one on turns the
/// others off, and the one that is on cannot be clicked off unless the group allows it.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>The check mark, drawn only while on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
            {
                group?.NotifyOn(this, true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    internal void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            UpdateGraphic();
            return;
        }

        if (!value && group != null && !group.AllowSwitchOff)
        {
            // The group keeps one toggle on: this one stays unless another is being turned on.
            var another = false;
            foreach (var toggle in group.Toggles)
            {
                if (toggle != this && toggle.IsOn)
                {
                    another = true;
                }
            }

            if (!another)
            {
                return;
            }
        }

        isOn = value;
        UpdateGraphic();
        if (value)
        {
            group?.NotifyOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected internal override void Start()
    {
        base.Start();
        UpdateGraphic();
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void UpdateGraphic()
    {
        if (Graphic != null && Graphic.Enabled != isOn)
        {
            Graphic.Enabled = isOn;
        }
    }
}
