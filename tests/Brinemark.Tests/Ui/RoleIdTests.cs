/*
 * Fixes the rule that a role's numeric id is the key hash of its name, with Unknown held at 0, and
 * checks the RoleUtils lookups built on it. The first tests pin known hashes and walk the role
 * enums by reflection. The later ones translate between names, ids and positions, where input that
 * matches nothing comes back as Unknown or 0. Temporary roles live in static state, so the test
 * that adds one must reset it.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Xunit;

namespace Brinemark.Tests.Ui;

public sealed class RoleIdTests
{
    /// <summary>
    /// The reflection test below runs once for each type listed here, so a new role enum is checked
    /// only after it is added.
    /// </summary>
    public static TheoryData<Type> RoleEnums => new()
    {
        typeof(ButtonRole), typeof(TextRole), typeof(ImageRole), typeof(ObjectRole), typeof(ContainerRole), typeof(StateRole),
        typeof(AnimationSequencerRole), typeof(InnerComponentRole), typeof(ToggleRole), typeof(SliderRole), typeof(DropdownRole),
        typeof(TextInputRole), typeof(AnimatorRole), typeof(VideoPlayerRole), typeof(ScrollerRole), typeof(ScrollerItemRole),
    };

    /// <summary>
    /// The ids are written out as numbers so that a change to the hash fails here; comparing the
    /// hash with itself would not show it.
    /// </summary>
    [Theory]
    [InlineData("Close", -1261564850)]
    [InlineData("Active", 720978296)]
    [InlineData("", 371857150)]
    [InlineData("Stats", 1695958589)]
    [InlineData("Progress", 1837830969)]
    [InlineData("Title", -1859700480)]
    public void RoleIdsAreTheKeyHashOfTheName(string name, int id) => Assert.Equal(id, KeyHash.Of(name));

    [Fact]
    public void OneNameGivesOneIdInEveryKind()
    {
        // The hash takes the name alone, so the same member name in two enums casts to the same
        // number.
        Assert.Equal((int)ButtonRole.Stats, (int)ContainerRole.Stats);
        Assert.Equal((int)ImageRole.Progress, (int)SliderRole.Progress);
        Assert.Equal(-1261564850, (int)ButtonRole.Close);
    }

    [Theory]
    [MemberData(nameof(RoleEnums))]
    public void EveryRoleEnumStartsWithUnknownAndValuesEachMemberByItsName(Type roleEnum)
    {
        var names = Enum.GetNames(roleEnum);
        Assert.Equal("Unknown", names[0]);
        Assert.Equal(0, Convert.ToInt32(Enum.Parse(roleEnum, "Unknown"), System.Globalization.CultureInfo.InvariantCulture));
        // Unknown is skipped because it is pinned to 0 above and not compared with a hash.
        foreach (var name in names.Skip(1))
        {
            Assert.Equal(KeyHash.Of(name), Convert.ToInt32(Enum.Parse(roleEnum, name), System.Globalization.CultureInfo.InvariantCulture));
        }

        // The enum must carry one attribute named after itself: ButtonRole carries
        // ButtonRoleAttribute.
        Assert.Single(roleEnum.GetCustomAttributes(false), a => a.GetType().Name == roleEnum.Name + "Attribute");
    }

    [Theory]
    [InlineData(0, "Unknown")]
    [InlineData(12345, "Unknown")]
    [InlineData(-1261564850, "Close")]
    public void ButtonRoleNames(int role, string name) => Assert.Equal(name, RoleUtils.GetName(RoleUtils.ButtonRoleType, role));

    [Fact]
    public void ValuesAndIndexesFollowDeclarationOrder()
    {
        // Position 1 is Title, straight after Unknown. Position 99 is past the end and gives 0,
        // and the unused id 42 gives index 0, which is also Unknown's place.
        Assert.Equal(-1859700480, RoleUtils.GetValue(RoleUtils.TextRoleType, 1));
        Assert.Equal(0, RoleUtils.GetValue(RoleUtils.TextRoleType, 99));
        Assert.Equal(1, RoleUtils.GetIndex(RoleUtils.TextRoleType, (int)TextRole.Title));
        Assert.Equal(0, RoleUtils.GetIndex(RoleUtils.TextRoleType, 42));
        Assert.Equal(["Unknown", "Active", "Inactive", "Disabled", "Selected"], RoleUtils.GetOptions(RoleUtils.StateRoleType));
    }

    [Fact]
    public void AKindWithoutAnEnumFallsBackToUnknown()
    {
        Assert.Equal("Unknown", RoleUtils.GetName(typeof(UnusedRoleAttribute), 5));
        Assert.Equal(0, RoleUtils.GetValue(typeof(UnusedRoleAttribute), 0));
    }

    [Fact]
    public void TemporaryRolesAreNamedUntilReset()
    {
        try
        {
            RoleUtils.AddTemporaryRole(RoleUtils.ToggleRoleType, "Muted", KeyHash.Of("Muted"));
            Assert.Equal("Muted", RoleUtils.GetName(RoleUtils.ToggleRoleType, KeyHash.Of("Muted")));
        }
        finally
        {
            // Reset runs even when the assertion fails, or 'Muted' would stay registered for later
            // tests.
            RoleUtils.Reset();
        }

        Assert.Equal("Unknown", RoleUtils.GetName(RoleUtils.ToggleRoleType, KeyHash.Of("Muted")));
    }

    [Theory]
    [InlineData("close button", "CloseButton")]
    [InlineData("  buy   all ", "BuyAll")]
    public void ClearNameMakesAMemberName(string typed, string member) => Assert.Equal(member, RoleUtils.ClearName(typed));

    /// <summary>
    /// No enum carries this private attribute, which makes it a role kind with nothing to look up.
    /// </summary>
    [AttributeUsage(AttributeTargets.Enum)]
    private sealed class UnusedRoleAttribute : Attribute
    {
    }
}
