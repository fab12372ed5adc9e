namespace _Brinemark.VantalUI.Runtime.Core;

/// <summary>Marks the game's view classes that sit on top of a <see cref="VantalComponent"/>.</summary>
public interface IVantalView
{
}
