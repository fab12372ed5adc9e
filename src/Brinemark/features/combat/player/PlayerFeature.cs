using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// What the player's ship, its input and the camera put into the sea scene, in run order. The repository
/// (<see cref="PlayerRepository"/>) is registered by the main node.
/// </summary>
public static class PlayerFeature
{
    public static DataProvider[] CreateDataProviders() =>
    [
        new PlayerConfigProvider(),
        new CharacterPoolProvider(),
        new InputDataProvider(),
        new JoystickCanvasProvider(),
        new MainCameraProvider(),
        new CameraShakeProvider(),
        new WindowStaticDataProvider { data = { new WindowStaticData(FocusPresenter.WindowKey) } },
        new PresenterStaticDataProvider { presenters = { new FocusPresenter() } },
    ];

    /// <summary>
    /// The input is read before anything steers; the ship is assembled before it sails, sails before it can sink, and
    /// aims after it has moved; the camera follows after all that, and the shakes are laid on the followed pose last.
    /// </summary>
    public static Subsystem[] CreateSubsystems() =>
    [
        new InputSubsystem(),
        new AssemblyCharacterSubsystem(),
        new PlayerSubsystem(),
        new CharacterDeathSubsystem(),
        new PlayerAimSubsystem(),
        new PlayerTargetSubsystem(),
        new CharacterDeathProcessor(),
        new CameraSubsystem(),
        new CameraShakeCommandRunner(),
        new CameraShakeSubsystem(),
        new OnScreenSubsystem(),
        new FocusCameraProcessor(),
        new RestoreFocusCameraProcessor(),
        new CameraDevKeys(),
    ];
}
