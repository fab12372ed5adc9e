using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.States;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Templates;

namespace _Brinemark.VantalUI.Runtime.Core;

/// <summary>
/// The library's process-wide settings: the reference types the generic accessors dispatch on, and the hook that
/// instantiates templates. Made on first use; main thread only, so no lock.
/// </summary>
public sealed class VantalUiManager
{
    private static VantalUiManager? instance;

    public static VantalUiManager Instance => instance ??= new VantalUiManager();

    public Type AnimatorReferenceType { get; } = typeof(AnimatorReference);

    public Type ButtonReferenceType { get; } = typeof(ButtonReference);

    public Type ContainerReferenceType { get; } = typeof(ContainerReference);

    public Type DropdownReferenceType { get; } = typeof(DropdownReference);

    public Type ImageReferenceType { get; } = typeof(ImageReference);

    public Type InnerComponentReferenceType { get; } = typeof(InnerComponentReference);

    public Type ObjectReferenceType { get; } = typeof(ObjectReference);

    public Type SliderReferenceType { get; } = typeof(SliderReference);

    public Type StateReferenceType { get; } = typeof(StateReference);

    public Type TextInputReferenceType { get; } = typeof(TextInputReference);

    public Type TextReferenceType { get; } = typeof(TextReference);

    public Type ToggleReferenceType { get; } = typeof(ToggleReference);

    public Type VideoPlayerReferenceType { get; } = typeof(VideoPlayerReference);

    public Type SequencerReferenceType { get; set; } = typeof(AnimationSequencerReference);

    /// <summary>A check tools may run on a view; the game never calls it.</summary>
    public Action<VantalComponent>? ValidateVantalComponent { get; set; }

    /// <summary>Replaces how templates become objects (hosts with their own pools set it).</summary>
    public Func<Template, SceneObject>? CustomInstantiateMethod { get; set; }

    public static SceneObject DefaultInstantiateMethod(Template template) => template.Instantiate();

    public SceneObject InstantiateTemplate(Template template) =>
        CustomInstantiateMethod != null ? CustomInstantiateMethod(template) : DefaultInstantiateMethod(template);
}
