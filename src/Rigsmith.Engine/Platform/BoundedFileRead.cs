using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rigsmith.Engine;

/// <summary>
/// Reads a stored file whole, but only a regular file (after following links) and only up to a size: a named
/// pipe at the name would block the start for ever, and a link to an endless device would be read until memory
/// ran out. The file is opened without waiting (a pipe without a writer does not hold the open), its kind is
/// checked on the open handle (so nothing can be swapped in between), and at most one byte more than the limit
/// is ever held.
/// </summary>
internal static class BoundedFileRead
{
    public static ReadOutcome Read(string path, long maxBytes, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        problem = null;
        SafeFileHandle handle;
        try
        {
            handle = OpenWithoutWaiting(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadOutcome.Missing;
        }
        catch (Exception e) when (DataFolder.IsFileSystemError(e))
        {
            problem = DataFolder.Reason(e);
            return ReadOutcome.Unreadable;
        }
        using (handle)
        {
            try
            {
                return ReadOpen(handle, maxBytes, out bytes, out problem);
            }
            catch (Exception e) when (DataFolder.IsFileSystemError(e))
            {
                problem = DataFolder.Reason(e);
                return ReadOutcome.Unreadable;
            }
        }
    }

    /// <summary>"1 MB", "4 MB" or "512 bytes": a limit as the player's message names it.</summary>
    public static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0
        ? (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB"
        : bytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes";

    private static ReadOutcome ReadOpen(SafeFileHandle handle, long maxBytes, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        problem = null;
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (KindOf(handle, stream) is string kind)
        {
            problem = "it is " + kind + ", not a file";
            return ReadOutcome.Unreadable;
        }
        var length = stream.Length;
        if (length > maxBytes)
        {
            problem = "it is larger than " + Size(maxBytes);
            return ReadOutcome.Unreadable;
        }
        // The length is a hint (some files report 0, a file may grow while read): never hold more than the limit and one.
        var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(length + 1, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes)
        {
            problem = "it is larger than " + Size(maxBytes);
            return ReadOutcome.Unreadable;
        }
        bytes = total == buffer.Length ? buffer : buffer[..total];
        return ReadOutcome.Read;
    }

    // ---------------------------------------------------------------- the system's side

    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        if (Unix.Flags() is not int flags)
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var fd = Unix.open(path, flags);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        var errno = Marshal.GetLastPInvokeError();
        var message = Marshal.GetPInvokeErrorMessage(errno);
        throw errno switch
        {
            Unix.ENOENT or Unix.ENOTDIR => new FileNotFoundException(message),
            Unix.EACCES or Unix.EPERM => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    /// <summary>What stands at the handle when it is not a regular file ("a named pipe", "a device"), or null.</summary>
    private static string? KindOf(SafeFileHandle handle, FileStream stream)
    {
        if (OperatingSystem.IsLinux() && Unix.FileType(handle) is int type)
        {
            return type switch
            {
                Unix.S_IFREG => null,
                Unix.S_IFIFO => "a named pipe",
                Unix.S_IFCHR or Unix.S_IFBLK => "a device",
                Unix.S_IFDIR => "a folder",
                _ => "not a regular file",
            };
        }
        // Elsewhere pipes, sockets and terminals are told by not being seekable; a seekable device is still read
        // no further than the limit.
        return stream.CanSeek ? null : "a pipe or a device";
    }

    private static class Unix
    {
        public const int ENOENT = 2, EPERM = 1, EACCES = 13, ENOTDIR = 20;
        public const int S_IFMT = 0xF000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFDIR = 0x4000, S_IFBLK = 0x6000, S_IFREG = 0x8000;
        private const int AT_EMPTY_PATH = 0x1000;
        private const uint STATX_TYPE = 0x1;
        // struct statx is the same on every Linux architecture; stx_mode is a 16-bit field at byte 28.
        private const int StatxSize = 256, StatxModeOffset = 28;
        private static bool _noStatx;

        /// <summary>open(2) flags for reading without waiting and without leaking into children, or null to use .NET's open.</summary>
        public static int? Flags()
        {
            if (OperatingSystem.IsLinux()) return 0x800 | 0x80000;          // O_RDONLY | O_NONBLOCK | O_CLOEXEC
            if (OperatingSystem.IsMacOS()) return 0x4 | 0x1000000;          // the same on macOS
            return null;
        }

        public static int? FileType(SafeFileHandle handle)
        {
            if (_noStatx) return null;
            var buffer = new byte[StatxSize];
            try
            {
                if (statx((int)handle.DangerousGetHandle(), "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0) return null;
            }
            catch (EntryPointNotFoundException)
            {
                _noStatx = true;
                return null;
            }
            return BitConverter.ToUInt16(buffer, StatxModeOffset) & S_IFMT;
        }

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
