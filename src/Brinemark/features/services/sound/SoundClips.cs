/*
 * Names the game's clips and ties each name to the SoundSynth member that makes it. The constants
 * are the catalogue keys, and Register files one maker under each. A new clip needs a constant, an
 * entry in All and a line in Register; the compiler does not check that the three agree.
 */
using Brinemark.Engine.Audio;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The game's clip assets by key: every one is synthesised by code the first time it is loaded.</summary>
public static class SoundClips
{
    public const string CannonBoom = "CannonBoom";
    public const string ShipExplosion = "ShipExplosion";
    public const string CollectChime = "CollectChime";
    public const string CargoCollect = "CargoCollect";
    public const string CargoSale = "CargoSale";
    public const string UiClick = "UiClick";
    public const string Pop = "Pop";
    public const string BackgroundMusic = "BackgroundMusic";

    /// <summary>Every clip <see cref="Register"/> files.</summary>
    public static readonly IReadOnlyList<string> All = [CannonBoom, ShipExplosion, CollectChime, CargoCollect, CargoSale, UiClick, Pop, BackgroundMusic];

    /// <summary>
    /// Passes the makers without calling them, so registering synthesises nothing.
    /// </summary>
    public static void Register(AudioClipCatalogue catalogue)
    {
        catalogue.Register(CannonBoom, SoundSynth.CannonBoom);
        catalogue.Register(ShipExplosion, SoundSynth.ShipExplosion);
        catalogue.Register(CollectChime, SoundSynth.CollectChime);
        catalogue.Register(CargoCollect, SoundSynth.CargoCollect);
        catalogue.Register(CargoSale, SoundSynth.CargoSale);
        catalogue.Register(UiClick, SoundSynth.UiClick);
        catalogue.Register(Pop, SoundSynth.Pop);
        catalogue.Register(BackgroundMusic, SoundSynth.BackgroundMusic);
    }
}
