using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// The pooled view of a production bar: the resource's icon, "stored/capacity" and a fill. While taken it follows
/// the store and the capacity, so an upgrade of the capacity shows at once, also on a full store.
/// </summary>
public sealed class GeneratorBarView : BaseBarView
{
    public Image icon = null!;
    public TextLabel text = null!;
    public Slider slider = null!;
    public Subscription<double> sub;
    public Subscription<double> capacitySub;

    private GeneratorModel? model;
    private Action<double, double>? refresh;

    public void SetState(GameContext ctx, GeneratorModel generator)
    {
        Drop();
        model = generator;
        if (ctx.Get<ResourcesRepository>().Get(generator.CurrencyKey).config?.icon is { Length: > 0 } iconKey
            && ctx.GetKeyBin<IconData>().TryGetIcon(iconKey, out var sprite))
        {
            icon.Sprite = sprite;
        }

        refresh ??= (_, _) => Refresh();
        sub = generator.Stored.Subscribe(refresh);
        capacitySub = generator.Capacity.Subscribe(refresh);
    }

    /// <summary>"stored/capacity" and the fill, from the model's values now.</summary>
    public void Refresh()
    {
        if (model == null)
        {
            return;
        }

        var stored = model.Stored.Value;
        var capacity = model.Capacity.Value;
        text.Text = StoreText(stored, capacity);
        slider.Value = Fill(stored, capacity);
    }

    /// <summary>"12.5/37.29": the store over the capacity in the game's number format.</summary>
    public static string StoreText(double stored, double capacity) => stored.Format() + "/" + capacity.Format();

    /// <summary>How full the store is, 0 to 1; a building that holds nothing reads as empty.</summary>
    public static float Fill(double stored, double capacity) => capacity > 0 ? (float)Math.Clamp(stored / capacity, 0, 1) : 0f;

    public override void OnLocaleChanged(string locale)
    {
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        Drop();
    }

    private void Drop()
    {
        sub.Dispose();
        sub = default;
        capacitySub.Dispose();
        capacitySub = default;
        model = null;
    }
}
