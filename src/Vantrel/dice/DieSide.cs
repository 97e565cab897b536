using System.Numerics;

namespace Vantrel.Dice;

/// <summary>One face of a die: outward normal and centre in the die's own frame, and the value(s) printed on it.</summary>
public sealed class DieSide
{
    private readonly Vector3 _normal;
    private readonly Vector3 _centerPoint;
    private string _cachedStringRepresentation = "";

    public DieSide(Vector3 normal, Vector3 centerPoint)
    {
        _normal = normal;
        _centerPoint = centerPoint;
    }

    public Vector3 normal => _normal;

    public Vector3 centerPoint => _centerPoint;

    /// <summary>The face's values; dice of this game carry one.</summary>
    public int[] values = Array.Empty<int>();

    /// <summary>The values as text ("3,12"), built once and cached until <see cref="DirtyStringCache"/>.</summary>
    public string ValuesAsString()
    {
        if (_cachedStringRepresentation.Length == 0)
            _cachedStringRepresentation = StringUtility.ToString(values);
        return _cachedStringRepresentation;
    }

    public void DirtyStringCache() => _cachedStringRepresentation = "";

    /// <summary>An independent copy, so that a spawned die can renumber its faces without touching its template.</summary>
    public DieSide Copy() => new(_normal, _centerPoint) { values = (int[])values.Clone() };

    public override string ToString() => "DieSide:" + ValuesAsString();
}
