using System.Text.Json;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The store product identifiers of the six crystal packs and the VIP pass, and the price text shown for each, read
/// from content/settings/store.json so they change without touching code. There is no payment service on the
/// desktop: a product bought is granted at once. A product the file does not list (or a file that cannot be read)
/// is logged; it keeps its slot name as identifier and shows no price.
/// </summary>
public sealed class ProductIds
{
    public const string FileName = "store.json";

    /// <summary>The slots of the file's "products", in catalogue order: six crystal packs, then the VIP pass.</summary>
    public static readonly string[] Slots = ["CRYSTAL1", "CRYSTAL2", "CRYSTAL3", "CRYSTAL4", "CRYSTAL5", "CRYSTAL6", "NO_ADS"];

    public string CRYSTAL1 = Slots[0];
    public string CRYSTAL2 = Slots[1];
    public string CRYSTAL3 = Slots[2];
    public string CRYSTAL4 = Slots[3];
    public string CRYSTAL5 = Slots[4];
    public string CRYSTAL6 = Slots[5];
    public string NO_ADS = Slots[6];

    /// <summary>Price texts by product identifier.</summary>
    public readonly Dictionary<string, string> prices = new(StringComparer.Ordinal);

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", FileName);

    /// <summary>The six crystal identifiers in catalogue order.</summary>
    public string[] Crystals => [CRYSTAL1, CRYSTAL2, CRYSTAL3, CRYSTAL4, CRYSTAL5, CRYSTAL6];

    /// <summary>The price text of a product, or null when the settings give none.</summary>
    public string? PriceOf(string productId) => prices.TryGetValue(productId, out var price) ? price : null;

    public static ProductIds Load(string? path = null)
    {
        path ??= DefaultPath;
        var ids = new ProductIds();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (!document.RootElement.TryGetProperty("products", out var products) || products.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Store settings '{path}': there is no object 'products'; the shop's products have no identifiers or prices.");
                return ids;
            }

            for (var i = 0; i < Slots.Length; i++)
            {
                ids.Read(products, Slots[i], i, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Store settings '{path}' could not be read: {e.Message}. The shop's products have no identifiers or prices.");
        }

        return ids;
    }

    private void Read(JsonElement products, string slot, int index, string path)
    {
        if (!products.TryGetProperty(slot, out var entry) || entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(id.GetString()))
        {
            Log.Error($"Store settings '{path}': product '{slot}' needs a text 'id'; it is sold as '{slot}' with no price.");
            return;
        }

        var text = id.GetString()!;
        Set(index, text);
        if (entry.TryGetProperty("price", out var price) && price.ValueKind == JsonValueKind.String)
        {
            prices[text] = price.GetString()!;
        }
    }

    private void Set(int index, string id)
    {
        switch (index)
        {
            case 0: CRYSTAL1 = id; break;
            case 1: CRYSTAL2 = id; break;
            case 2: CRYSTAL3 = id; break;
            case 3: CRYSTAL4 = id; break;
            case 4: CRYSTAL5 = id; break;
            case 5: CRYSTAL6 = id; break;
            default: NO_ADS = id; break;
        }
    }
}
