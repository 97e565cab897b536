namespace Vantrel.Platform.Services;

/// <summary>Checks the labels of set-aside copies, which become part of a file name.</summary>
internal static class PreferenceLabel
{
    public static void Validate(string label)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        foreach (char c in label)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
                throw new ArgumentException("A label holds only ASCII letters, digits, '-' and '_'.", nameof(label));
        }
    }
}
