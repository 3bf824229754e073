namespace Statuefall.Engine.Rendering;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>At the effect's position, in the emission direction spread by the cone angle.</summary>
    Point,

    /// <summary>Anywhere inside a circle of the shape radius, flying outward from the centre.</summary>
    Circle,

    /// <summary>On the base of a cone of the shape radius, flying within the cone angle around the emission direction.</summary>
    Cone,
}
