/*
 * Sets up the floating text pool from the FloatingText template, with warm-up on and an amount of
 * 16.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

public sealed class FloatingTextProvider : SingleStaticDataProvider<FloatingTextView>
{
    public const string TemplateKey = "FloatingText";

    public FloatingTextProvider()
    {
        asset = new Asset(TemplateKey);
        warmUp = true;
        amount = 16;
    }
}
