/*
 * Receives UpdateVars; one public OnUpdate also satisfies IFixedUpdate and ILateUpdate.
 */
namespace _Brinemark.Core.Scripts;

public interface IUpdate
{
    void OnUpdate(UpdateVars updateVars);
}
