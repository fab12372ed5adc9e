/*
 * Has IUpdate's exact signature, so separate behaviour in one class needs explicit
 * implementations.
 */
namespace _Brinemark.Core.Scripts;

public interface ILateUpdate
{
    void OnUpdate(UpdateVars updateVars);
}
