namespace Brinemark.Engine.Effects;

/// <summary>Where particles are born and which way they first fly.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,

    /// <summary>Inside a sphere of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>On a flat disc of the shape radius in the emitter's XZ plane, flying outwards along it.</summary>
    Circle,

    /// <summary>From a disc of the shape radius, flying along the emitter's forward axis within the cone angle.</summary>
    Cone,

    /// <summary>At the vertices of the shape mesh, flying along their normals.</summary>
    Mesh,
}
