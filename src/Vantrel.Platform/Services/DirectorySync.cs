using System.Runtime.InteropServices;

namespace Vantrel.Platform.Services;

/// <summary>
/// Flushes a directory's entries to disk so that a rename survives a power cut. .NET offers no way to open a
/// directory, so this goes to libc; where that is not possible it does nothing (the rename is still atomic,
/// only its durability is left to the file system).
/// </summary>
internal static partial class DirectorySync
{
    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    public static void TrySync(string directory)
    {
        if (_unavailable) return;
        try
        {
            int fd = Open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return;
            FSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
