/*
 * Awake hooks Action to the toggle's change event and OnDestroy unhooks it. Action punches the
 * knob and then lets EnableKnob swap the images, while Awake and OnEnable call EnableKnob alone,
 * so showing the widget plays no punch.
 */
using System.Numerics;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.UI.Scripts;

/// <summary>Swaps a toggle's knob images with its value and gives the knob a punch on every change.</summary>
public class ToggleAnimation : Widget
{
    public Toggle? toggle;
    public Image? knobOn;
    public Image? knobOff;
    public Transform? punchTarget;
    public Vector3 punchScale;
    public float punchDuration;
    public int vibrato;
    public float elasticity;

    /// <summary>
    /// The delegate added in Awake, kept so that OnDestroy removes the same one; null while nothing
    /// is hooked.
    /// </summary>
    private Action<bool>? listener;

    public void EnableKnob(bool on)
    {
        knobOn?.SceneObject.SetActive(on);
        knobOff?.SceneObject.SetActive(!on);
    }

    public void Action(bool on)
    {
        if (punchTarget != null)
        {
            // Completes the running punch first, so quick changes don't start a new punch from a
            // half-punched scale.
            Tweens.Kill(punchTarget, complete: true);
            punchTarget.TweenPunchScale(punchScale, punchDuration, vibrato, elasticity);
        }

        EnableKnob(on);
    }

    protected override void Awake()
    {
        toggle ??= SceneObject.GetComponent<Toggle>();
        if (toggle != null)
        {
            listener = Action;
            toggle.OnValueChanged.AddListener(listener);
            EnableKnob(toggle.IsOn);
        }
    }

    protected override void OnEnable()
    {
        if (toggle != null)
        {
            EnableKnob(toggle.IsOn);
        }
    }

    protected override void OnDestroy()
    {
        if (toggle != null && listener != null)
        {
            toggle.OnValueChanged.RemoveListener(listener);
        }
    }
}
