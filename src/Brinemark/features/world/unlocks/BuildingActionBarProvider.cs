/*
 * Sets up the pool of action bar views on construction, with the "ActionBar" template and an
 * amount of one.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The pool of action bar views.</summary>
public sealed class BuildingActionBarProvider : SingleStaticDataProvider<ActionBarView>
{
    public const string TemplateKey = "ActionBar";

    public BuildingActionBarProvider()
    {
        asset = new Asset(TemplateKey);
        amount = 1;
    }
}
