/*
 * Fixes the exact texts that analytics events carry as names, member keys and values. The
 * templates are composite format strings: doubled braces print as single ones, and F0 rounds a
 * number to a whole one but leaves a string as it is. Casing and spaces are part of each text, so
 * a changed constant shows up as a different event or key to whoever reads the records.
 */
namespace _Brinemark.Features.Services.Scripts;

/// <summary>Event names, parameter names and the payload shapes of the analytics events.</summary>
public static class AnalyticsConsts
{
    /// <summary>One member: {"key":"value"}.</summary>
    public const string EVENT_TEMPLATE2 = "{{\"{0:F0}\":\"{1:F0}\"}}";

    /// <summary>The value with an empty string, then the snapshot: {"value":"","PlayTimeMinutes":"m","DaySinceInstall":"d"}.</summary>
    public const string EVENT_TEMPLATE_2 = "{{\"{0:F0}\":\"\",\"{1:F0}\":\"{2:F0}\",\"{3:F0}\":\"{4:F0}\"}}";

    /// <summary>One member, then the snapshot: {"key":"value","PlayTimeMinutes":"m","DaySinceInstall":"d"}.</summary>
    public const string EVENT_TEMPLATE2_2 = "{{\"{0:F0}\":\"{1:F0}\",\"{2:F0}\":\"{3:F0}\",\"{4:F0}\":\"{5:F0}\"}}";

    /// <summary>
    /// PlayTimeSubsystem also sends this as an event name when play time passes a whole minute:
    /// crossing 120 seconds reports 2 and sets the next report to minute 3.
    /// </summary>
    public const string MINUTES = "PlayTimeMinutes";
    /// <summary>
    /// Idle seconds are added only once AfkSeconds reaches 60, so from zero, with one input, the
    /// first report (1) comes after about two unbroken idle minutes.
    /// </summary>
    public const string AFK_MINUTES = "PlayTimeAfkMinutes";
    public const string DAYS = "DaySinceInstall";
    public const string GAME_LOADED = "Game loaded";
    public const string RATE_US = "RateUs";
    public const string PUSH = "PUSH";
    public const string AB = "AB";
    public const string GATE = "Gate";
    public const string GATE_UNLOCKED = "Gate unlocked";
    public const string UPGRADES = "UPGRADES";
    public const string UNLOCKED = "Unlocked";
    public const string STORE = "Store";
    public const string ARTIFACTS = "ARTIFACTS";
    public const string WORKSHOP = "Workshop";
    public const string ITEM_MERGE = "Item merge";
    public const string MERGED = "MERGED";
    public const string GUN_STORE = "Gun Store";
    public const string GUN_STORE_ROLL_10 = "Roll 10";
    public const string GUN_STORE_LEVEL_UP = "LevelUp";
    public const string ADS = "ADS";
    public const string REWARD = "REWARD";
    public const string REWARD_LOADED = "LOADED";
    public const string REWARD_LOAD_FAILED = "LOAD FAILED";
    public const string REWARD_DISPLAYED = "DISPLAYED";
    public const string REWARD_DISPLAY_FAILED = "DISPLAY FAILED";
    public const string REWARD_PAID = "PAID";
    public const string REWARD_WATCHED = "WATCHED";
    public const string REWARD_TOTAL = "TOTAL REWARDS";
    public const string REWARD_CLICKED = "CLICKED";
    public const string REWARD_HIDDEN = "HIDDEN";
    public const string REWARD_BUTTON_SHOWN = "ButtonShown";
}
