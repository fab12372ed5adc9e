namespace _Brinemark.Features.Services.Scripts;

/// <summary>Why the ad network could not initialise, load or show.</summary>
public sealed class AdError
{
    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => "(code " + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + Message + ")";
}
