using System.Numerics;

namespace Puzzlebox.Engine.Core;

/// <summary>
/// A node's placement in layout space (origin at the centre, y up), built by composing
/// local transforms from the root. Rotation is in degrees, counter-clockwise.
/// We keep position, rotation and scale apart rather than a matrix: the game never skews,
/// and the draw backend wants exactly these three.
/// </summary>
public readonly struct WorldTransform
{
    public readonly Vector2 Position;
    public readonly float Rotation;
    public readonly Vector2 Scale;

    public WorldTransform(Vector2 position, float rotation, Vector2 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static readonly WorldTransform Identity = new(Vector2.Zero, 0f, Vector2.One);

    public WorldTransform Combine(Vector2 localPosition, float localRotation, Vector2 localScale)
    {
        var p = Position + Rotate(localPosition * Scale, Rotation);
        return new WorldTransform(p, Rotation + localRotation, Scale * localScale);
    }

    /// <summary>Maps a point of this node's local space into layout space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Position + Rotate(local * Scale, Rotation);

    /// <summary>Maps a layout-space point into this node's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var d = Rotate(world - Position, -Rotation);
        return new Vector2(Scale.X == 0 ? float.PositiveInfinity : d.X / Scale.X,
                           Scale.Y == 0 ? float.PositiveInfinity : d.Y / Scale.Y);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
