using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Sails as separate objects per colour: the chosen set is switched on, every other set off.</summary>
public sealed class GoSailConfigurator : SailConfigurator
{
    public SerializedDictionary<SailType, _Brinemark.Core.Scripts.List<SceneObject>> sails = new();

    public override void Configure(SailType type)
    {
        foreach (var pair in sails)
        {
            var active = pair.Key == type;
            var objects = pair.Value;
            for (var i = 0; i < objects.length; i++)
            {
                objects.data[i].SetActive(active);
            }
        }
    }
}
