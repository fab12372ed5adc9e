namespace _Brinemark.Features.World.Scripts;

/// <summary>The height of the animated sea's surface, as it is drawn this frame, at a point of the world.</summary>
public interface ISeaLevel
{
    float HeightAt(float x, float z);
}
