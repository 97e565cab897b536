namespace Vantrel;

// Entry point placeholder until the application start-up lands; keeps the executable project building.
internal static class Program
{
    private static int Main() => 0;
}
