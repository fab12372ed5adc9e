/*
 * Binds StaticData to ParticleView for the entries that ParticleDataProvider builds.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

public sealed class ParticleStaticData : StaticData<ParticleView>
{
}
