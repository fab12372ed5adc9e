namespace _Brinemark.Core.Scripts;

/// <summary>
/// Ids of the animator parameters that code sets by hand, resolved once like <see cref="ShaderHashes"/>. It holds
/// none: every animator parameter the game's views use is named in a view state, and the state processor sets it
/// by that name. A parameter that code comes to set directly gets its id here.
/// </summary>
public static class AnimatorHashes
{
}
