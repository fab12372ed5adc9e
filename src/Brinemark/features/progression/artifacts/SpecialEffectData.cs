using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The record of a special effect: empty and never filed in the saved tree; every start derives the effects again.</summary>
public sealed class SpecialEffectData : DataModel
{
}
