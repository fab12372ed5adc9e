namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>What a state's target change acts on; the value picks the group of fields a description uses.</summary>
public enum StateDescriptionTargetType
{
    SceneObject = 0,
    Animator = 1,
    Image = 2,
    RichText = 3,
    Rect = 4,
    Button = 5,
    CanvasGroup = 6,
    Animation = 7,
    LayoutGroup = 8,
    State = 9,
    LayoutElement = 10,
    Component = 11,
    Graphic = 12,
    RichTextInputField = 13,
}
