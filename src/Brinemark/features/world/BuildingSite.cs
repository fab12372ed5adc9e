using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A building of the home island with its two looks: the construction site shown until it is built and the
/// finished building. Its dock zone on the water is where the ship stops to use it.
/// </summary>
public class BuildingSite : Component
{
    public string key = string.Empty;

    public SceneObject constructionSite = null!;

    public SceneObject finished = null!;

    public SeaZone zone = null!;

    /// <summary>Shows the finished look (true) or the construction site (false).</summary>
    public void ShowBuilt(bool built)
    {
        finished.SetActive(built);
        constructionSite.SetActive(!built);
    }
}
