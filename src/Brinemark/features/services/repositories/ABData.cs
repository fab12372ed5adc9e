using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The saved data of the AB feature.</summary>
public sealed class ABData : DataModel
{
}
