/*
 * Sets up the pool of HpBarView from the template named by TemplateKey, with warm-up on and an
 * amount of 8.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>The pool of health-bar views.</summary>
public sealed class HpBarStaticDataProvider : SingleStaticDataProvider<HpBarView>
{
    public const string TemplateKey = "HpBarView";

    public HpBarStaticDataProvider()
    {
        asset = new Asset(TemplateKey);
        warmUp = true;
        amount = 8;
    }
}
