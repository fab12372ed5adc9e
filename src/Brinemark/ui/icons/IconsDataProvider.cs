using System.Globalization;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Fills the icon table (the context's key bin of <see cref="IconData"/>) from the icon list while the node loads.
/// The list is drawn by code; two entries under one key, or under keys whose hashes are equal, could never both be
/// found, so the second is logged and left out.
/// </summary>
public sealed class IconsDataProvider : DataProvider
{
    public IconsDataAsset asset;

    /// <summary><paramref name="paint"/> draws the icon list; the game's icon art is in the content.</summary>
    public IconsDataProvider(Func<IconsData> paint) => asset = new IconsDataAsset(paint);

    public IconsData? data;

    public override async Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<IconData>();
        data = await asset.LoadAssetAsync();
        if (data == null)
        {
            Log.Error("FAILURE! Can't load resource: 'IconsData' the icon list did not load; images keep their sprites.");
            ctx.Set(this);
            return;
        }

        for (var i = 0; i < data.data.Count; i++)
        {
            var entry = data.data[i];
            if (entry == null || string.IsNullOrEmpty(entry.key))
            {
                Log.Error("IconsDataProvider: icon " + i.ToString(CultureInfo.InvariantCulture) + " has no key and is left out.");
                continue;
            }

            var hash = KeyHash.Of(entry.key);
            if (bin.TryGet(hash, out var first))
            {
                var reason = string.Equals(first.key, entry.key, StringComparison.Ordinal)
                    ? "the key '" + entry.key + "' is listed twice"
                    : "the keys '" + first.key + "' and '" + entry.key + "' share the hash " + hash.ToString(CultureInfo.InvariantCulture);
                Log.Error("IconsDataProvider: " + reason + "; only the first icon is found.");
                continue;
            }

            bin.Add(hash, entry);
        }

        ctx.Set(this);
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        asset.ReleaseAsset();
        data = null;
        ctx.GetKeyBin<IconData>().Dispose();
    }

    /// <summary>The icon list's source: made on load, dropped on release.</summary>
    public sealed class IconsDataAsset
    {
        private readonly Func<IconsData> make;

        public IconsDataAsset(Func<IconsData> make) => this.make = make;

        public IconsData? Asset { get; private set; }

        public Task<IconsData?> LoadAssetAsync()
        {
            try
            {
                Asset ??= make();
            }
            catch (Exception e)
            {
                Log.Exception(e, "FAILURE! Can't load resource: 'IconsData' ");
                Asset = null;
            }

            return Task.FromResult(Asset);
        }

        public void ReleaseAsset() => Asset = null;
    }
}
