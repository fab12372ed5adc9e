/*
 * Answers ammo and damage lookups from one shared constant, whatever the level.
 */
namespace _Brinemark.Core.Scripts;

/// <summary>Placeholder weapon balance; no feature reads it yet.</summary>
public static class Balance
{
    public static class Weapons
    {
        private const string Rifle = "AK";
        private const int RifleValue = 30;

        /// <summary>
        /// The match is case-sensitive: "AK" gives 30, "ak" or null 0.
        /// </summary>
        public static int GetAmmo(string key, int level) => key == Rifle ? RifleValue : 0;

        public static int GetDamage(string key, int level) => key == Rifle ? RifleValue : 0;
    }
}
