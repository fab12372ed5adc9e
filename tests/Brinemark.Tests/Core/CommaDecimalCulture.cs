using System.Globalization;

namespace Brinemark.Tests.Core;

/// <summary>Runs a test under a culture whose decimal separator is a comma, and puts the old culture back.</summary>
internal sealed class CommaDecimalCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;
    private readonly CultureInfo previousUi = CultureInfo.CurrentUICulture;

    public CommaDecimalCulture()
    {
        var culture = new CultureInfo("de-DE");
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        CultureInfo.CurrentUICulture = previousUi;
    }
}
