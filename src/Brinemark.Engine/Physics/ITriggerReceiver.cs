namespace Brinemark.Engine.Physics;

/// <summary>
/// Implemented by components that react to trigger contacts of a collider on their own object. Both objects of a
/// contact are told, each with the other side's collider. Calls come from the fixed step, after all contacts of the
/// step were found, so a receiver may disable or destroy colliders freely.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
