namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>A presenter that names the roles its view must have; the start-up check holds every template to it.</summary>
public interface IRequiresViewRoles
{
    static abstract void DeclareRoles(ViewRoleRequirements roles);
}
