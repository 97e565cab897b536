namespace Vantrel.Dice;

/// <summary>A short list of values read from a rollable, and whether they were read with certainty.</summary>
public interface IRollResult
{
    /// <summary>Read from a face that points clearly up, while the rollable was not rolling.</summary>
    bool isExact { get; }

    int valueCount { get; }

    /// <summary>The values joined by ",".</summary>
    string valuesAsString { get; }

    int Value(int pIndex);
}
