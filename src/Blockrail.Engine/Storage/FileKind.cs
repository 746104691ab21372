using System.Runtime.InteropServices;

namespace Blockrail.Engine.Storage;

/// <summary>
/// Tells, without opening it, whether a path names something other than a regular file. Opening a pipe that has
/// no writer blocks until one comes, so the kind has to be known before the open. Only Linux is asked; elsewhere
/// the answer is "cannot say", and the bounded read still refuses a device that yields without end.
/// </summary>
internal static partial class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularFile = 0x8000;
    // The kernel's statx record has one layout on every architecture, unlike stat's, and is 256 bytes long;
    // the mode is the 16-bit field at byte 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// True when the path (followed through links) is known to be a pipe, a device, a socket or a directory.
    /// False for a regular file, for a path that does not exist and where the system cannot say.
    /// </summary>
    public static bool IsKnownNotRegular(string path)
    {
        if (unavailable) return false;
        Span<byte> record = stackalloc byte[StatxSize];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, ref MemoryMarshal.GetReference(record)) != 0) return false;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // No C library with statx: the read that follows still refuses a device that yields without end.
            unavailable = true;
            return false;
        }
        // The kernel says in the record's first field which parts it filled; a mode it did not fill tells nothing.
        if ((BitConverter.ToUInt32(record) & StatxType) == 0) return false;
        ushort mode = BitConverter.ToUInt16(record[ModeOffset..]);
        return (mode & TypeMask) != RegularFile;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref byte record);
}
