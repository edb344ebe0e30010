using System.Runtime.InteropServices;

namespace Curbside.Engine;

/// <summary>Flushes a folder's entries to the disk, so a rename inside it survives a power cut.</summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return; // Windows commits a rename with the file's own flush.
        int descriptor = Open(folder, ReadOnly);
        if (descriptor < 0) return;
        FileSync(descriptor);
        Close(descriptor);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
