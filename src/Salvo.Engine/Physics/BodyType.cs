namespace Salvo.Engine;

/// <summary>How a body moves: by the solver, by its transform, or not at all.</summary>
public enum BodyType
{
    /// <summary>Moved by velocity, gravity and collisions; writes its transform after each step.</summary>
    Dynamic,
    /// <summary>Follows its transform (and its own velocity, if given one); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move by itself; follows its transform when that is moved.</summary>
    Static,
}
