using Vantrel.App;

namespace Vantrel;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains(SettingsPreview.Flag)) return SettingsPreview.Run(args.Where(a => a != SettingsPreview.Flag).ToArray());
        return 0;
    }
}
