namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>The kinds of elements a view files under roles, as the presenters that need them name them.</summary>
public enum ViewRoleKind
{
    Button,
    Text,
    Animator,
    Sequencer,
    Container,
    Slider,
    Toggle,
    InnerComponent,
    Image,
    VideoPlayer,
    Dropdown,
    TextInput,
    Object,
    State,
}
