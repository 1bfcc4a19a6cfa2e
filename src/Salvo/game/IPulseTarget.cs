using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A piece that answers hits with the scale pulse over its resting scale.</summary>
public interface IPulseTarget
{
    Transform Transform { get; }

    /// <summary>The resting scale the pulse works around, read every frame (a fish turn changes it mid-pulse).</summary>
    Vector2 PulseBaseScale { get; }
}
