using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Keeps the collision map (colliders to units, keyed by the negated instance id of the unit's collider) in step with
/// the unit bins it tracks: the enemies and the player's ships from the start, and any other unit bin through
/// <see cref="Track{T}"/>.
/// </summary>
public sealed class CollisionMapUpdateSystem : Subsystem, IAwake, IDisposable
{
    public KeyBin<UnitCore> map = null!;
    private readonly System.Collections.Generic.List<Action> untrack = [];

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        map = gameContext.GetKeyBin<UnitCore>();
        gameContext.Set(this);
        Track<EnemyCore>();
        Track<CharacterCore>();
    }

    /// <summary>Follows the context's bin of <typeparamref name="T"/>; units already in it are entered at once.</summary>
    public void Track<T>()
        where T : UnitCore
    {
        var bin = gameContext.GetBin<T>();
        var listener = new Listener<T>(map);
        bin.SubOnAdd(listener);
        bin.SubOnRemove(listener);
        for (var i = 0; i < bin.elems.length; i++)
        {
            Add(bin.elems.data[i], map);
        }

        untrack.Add(() =>
        {
            bin.UnSubOnAdd(listener);
            bin.UnSubOnRemove(listener);
        });
    }

    public static int KeyOf(UnitCore unit) => -unit.col.InstanceId;

    public static void Add(UnitCore unit, KeyBin<UnitCore> map)
    {
        var key = KeyOf(unit);
        if (!map.Has(key))
        {
            map.Add(key, unit);
        }
    }

    public static void Remove(UnitCore unit, KeyBin<UnitCore> map)
    {
        var key = KeyOf(unit);
        if (map.Has(key))
        {
            map.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var action in untrack)
        {
            action();
        }

        untrack.Clear();
        map?.Dispose();
    }

    private sealed class Listener<T> : IOnBinAddElem<T>, IOnBinRemoveElem<T>
        where T : UnitCore
    {
        private readonly KeyBin<UnitCore> map;

        public Listener(KeyBin<UnitCore> map) => this.map = map;

        public void OnBinAddElem(T elem) => Add(elem, map);

        public void OnBinRemoveElem(T elem, int idx) => Remove(elem, map);
    }
}
