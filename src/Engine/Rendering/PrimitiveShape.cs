namespace VorpexTeacher.Engine.Rendering;

/// <summary>The mesh shapes the school is built from. Each is one unit across before its object's scale.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube from -0.5 to 0.5 on every axis.</summary>
    Box,

    /// <summary>A flat square from -0.5 to 0.5 on x and z, facing up.</summary>
    Plane,

    /// <summary>An upright cylinder, diameter 1 and height 1, centred on the origin.</summary>
    Cylinder,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
}
