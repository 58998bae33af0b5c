namespace VorpexTeacher.Engine.Physics;

/// <summary>How an added force changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force applied over one physics step: velocity grows by force × step ÷ mass.</summary>
    Force,

    /// <summary>An instant push: velocity grows by force ÷ mass.</summary>
    Impulse,

    /// <summary>A direct change of velocity, whatever the mass.</summary>
    VelocityChange,
}
