using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One slot of the workshop's recipe. <see cref="showItem"/> means the slot is taken, by a real modification or a
/// preview; <see cref="showPreview"/> means what it shows is only the preview of what it accepts.
/// </summary>
public class WorkShopSlotModel : BaseModel<WorkShopSlotData, WorkShopSlotConfig, WorkshopBalance>
{
    public Var<bool> showPreview = null!;
    public Var<bool> showItem = null!;
    public Rarity rarity;
    public string key = string.Empty;
    public string uid = string.Empty;
    public WeaponModModel? weaponModModel;
    public string iconKey = string.Empty;

    public override void Init(WorkShopSlotData data, WorkShopSlotConfig? staticData, WorkshopBalance balance)
    {
        base.Init(data, staticData, balance);
        showItem = new Var<bool>(false);
        showPreview = new Var<bool>(false);
    }

    public void ShowPreview(string key, Rarity rarity, string iconKey)
    {
        this.key = key;
        this.rarity = rarity;
        this.iconKey = iconKey;
        showPreview.Value = true;
        showItem.Value = true;
    }

    public void HidePreview()
    {
        showPreview.Value = false;
        showItem.Value = false;
    }

    public void ShowItem(string key, string uid, Rarity rarity, WeaponModModel weaponModModel)
    {
        this.key = key;
        this.uid = uid;
        this.rarity = rarity;
        iconKey = weaponModModel.GetIconKey();
        showItem.Value = true;
        this.weaponModModel = weaponModModel;
    }

    public void HideItem() => showItem.Value = false;

    /// <summary>Whether the modification is the one this slot's recipe asks for: same key, same rarity.</summary>
    public bool IsConvenient(WeaponModModel weaponModModel)
        => rarity == weaponModModel.Rarity && string.Equals(key, weaponModModel.Config.key, StringComparison.Ordinal);
}
