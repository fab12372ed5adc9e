using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The player's saved switches. "locale" holds the chosen language as a culture code ("en", "de"); it comes after
/// the older keys so that saves written before it still load (the missing key keeps its empty default).
/// </summary>
public sealed class SettingsData : DataModel
{
    public DataVar<bool> sounds;
    public DataVar<bool> music;
    public DataVar<bool> haptic;
    public DataVar<bool> quality;
    public DataVar<int> localeIdx;
    public DataVar<bool> inited;
    public DataVar<string> locale;

    public SettingsData()
    {
        Create(out sounds, "sounds");
        Create(out music, "music");
        Create(out haptic, "haptic");
        Create(out quality, "quality");
        Create(out localeIdx, "localeIdx");
        Create(out inited, "inited");
        Create(out locale, "locale");
    }
}
