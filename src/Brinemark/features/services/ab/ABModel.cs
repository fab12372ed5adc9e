using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Every configured test's model, in configuration order, each over its saved record.</summary>
public sealed class ABModel : BaseModel<ABData, ABConfig, BaseBalance>
{
    public System.Collections.Generic.List<ABTestModel> abModels = [];

    public override void Init(ABData data, ABConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        abModels = [];
        if (staticData == null)
        {
            return;
        }

        foreach (var test in staticData.abTestConfigs)
        {
            var model = new ABTestModel();
            model.Init(data.ab_tests.GetOrCreate(test.key), test, balance);
            abModels.Add(model);
        }
    }

    public bool TryGetAB(string key, out ABTestModel model)
    {
        foreach (var test in abModels)
        {
            if (test.config?.key == key)
            {
                model = test;
                return true;
            }
        }

        model = null!;
        return false;
    }
}

/// <summary>One test: its saved variant and the variants the remote configuration offers (none until a fetch).</summary>
public sealed class ABTestModel : BaseModel<ABTestData, ABTestConfig, BaseBalance>
{
    public const string DefaultVariant = "A";

    public System.Collections.Generic.List<string> variantList = [];

    public string Key => config?.key ?? "";

    public string Variant => data.variant.Value ?? DefaultVariant;

    public override void Init(ABTestData data, ABTestConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        if (!data.initialized.Value)
        {
            data.variant.Value = DefaultVariant;
        }
    }

    /// <summary>The next offered variant after the current one, round to the first; nothing without variants.</summary>
    public void Switch()
    {
        if (variantList.Count == 0)
        {
            return;
        }

        var index = variantList.IndexOf(data.variant.Value ?? "");
        data.variant.Value = variantList[index < 0 ? 0 : (index + 1) % variantList.Count];
    }
}

/// <summary>The base of code that behaves by a test's cohort.</summary>
public class BaseABTest
{
    public int cohort;
}

/// <summary>A test of showing ads; it never asks for one.</summary>
public sealed class VorlapABTest : BaseABTest
{
    public bool ShouldShowAd() => false;
}
