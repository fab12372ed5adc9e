/*
 * Fills the inherited asset and amount in its constructor, so both are set before any caller sees
 * the provider.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The pool of production bar views.</summary>
public sealed class GeneratorBarProvider : SingleStaticDataProvider<GeneratorBarView>
{
    public const string TemplateKey = "GeneratorBar";

    public GeneratorBarProvider()
    {
        asset = new Asset(TemplateKey);
        amount = 3;
    }
}
