/*
 * Passes the time record by value, so a receiver's writes stay local.
 */
namespace _Brinemark.Core.Scripts;

public interface IFixedUpdate
{
    void OnUpdate(UpdateVars updateVars);
}
