using System.Numerics;
using Vantrel.Dice;

namespace Vantrel.Content;

/// <summary>How numbers sit on a die's faces.</summary>
internal enum LabelStyle
{
    /// <summary>One number in the middle of each face, its own value.</summary>
    Centered,

    /// <summary>
    /// Tetrahedron: near every corner of a face the value of the face opposite that corner, its top towards the corner.
    /// </summary>
    Corners,
}

/// <summary>The authored description of one die from which its geometry is generated.</summary>
internal sealed record DieDesign
{
    public required DiceType Type { get; init; }

    public required float Size { get; init; }

    /// <summary>The solid at its final size, centred on its centre of mass.</summary>
    public required Polyhedron Solid { get; init; }

    /// <summary>Side index → face of <see cref="Solid"/>.</summary>
    public required int[] SideFaces { get; init; }

    /// <summary>Side index → value.</summary>
    public required int[] Values { get; init; }

    /// <summary>Direction, in the face plane, in which the top of a face's numbers points: (polygon, centroid, normal) → direction.</summary>
    public required Func<Vector3[], Vector3, Vector3, Vector3> LabelUp { get; init; }

    public LabelStyle LabelStyle { get; init; } = LabelStyle.Centered;

    /// <summary>Share of the largest fitting label that is used: numbers keep a margin from the edges.</summary>
    public float LabelFill { get; init; } = 0.8f;

    public bool MatchBottom { get; init; }

    public bool IncreasedMatchThreshold { get; init; }

    /// <summary>A coin: its side faces form a smooth rim that belongs to no side.</summary>
    public bool HasRim { get; init; }

    public string TextFor(int value) => Type == DiceType.D100 ? value.ToString("00") : value.ToString();
}
