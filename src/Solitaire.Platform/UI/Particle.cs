using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>One particle, in the emitter node's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;

    public readonly bool Alive => Age < Lifetime;
}
