namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>A registered view template: its key in the catalogue and the roles its presenters need of it.</summary>
public sealed record ViewTemplateEntry(string Key, ViewRoleRequirements Requires);
