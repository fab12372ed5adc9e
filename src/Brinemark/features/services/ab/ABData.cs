using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The player's A/B record: "old_user" turns true after the first remote fetch that succeeded, and "ab_tests" keeps
/// one record per test key.
/// </summary>
public sealed class ABData : DataModel
{
    public DataVar<bool> old_user;
    public DicDataModel<ABTestData> ab_tests;

    public ABData()
    {
        Create(out old_user, "old_user");
        Create(out ab_tests, "ab_tests");
    }
}

/// <summary>One test's saved assignment: the variant, how often a redraw changed it, and whether it was ever drawn.</summary>
public sealed class ABTestData : DataModel
{
    public DataVar<string> variant;
    public DataVar<int> times_changed;
    public DataVar<bool> initialized;

    public ABTestData()
    {
        Create(out variant, "variant");
        Create(out times_changed, "times_changed");
        Create(out initialized, "initialized");
    }
}
