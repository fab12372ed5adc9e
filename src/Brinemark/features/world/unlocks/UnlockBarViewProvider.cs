/*
 * Gives the base provider what its pool is made from: the asset named by the template key, and an
 * amount of one.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pool of unlock bar views.</summary>
public sealed class UnlockBarViewProvider : SingleStaticDataProvider<UnlockBarView>
{
    public const string TemplateKey = "UnlockBar";

    public UnlockBarViewProvider()
    {
        asset = new Asset(TemplateKey);
        amount = 1;
    }
}
