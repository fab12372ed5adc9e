/*
 * Holds the settings config's key, "SETTINGS", which Key hands to IConfig callers.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

public sealed class SettingsConfig : IConfig
{
    public string key = "SETTINGS";

    public string Key => key;
}
