namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A video player of a view filed under a role.</summary>
public sealed class VideoPlayerReference : BaseReference
{
    public int Role;
    public VideoPlayer? VideoPlayer;

    internal override int RoleId => Role;
}
