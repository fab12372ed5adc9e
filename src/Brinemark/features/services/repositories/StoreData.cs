using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The saved data of the Store feature.</summary>
public sealed class StoreData : DataModel
{
}
