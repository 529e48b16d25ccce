using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rendezvous.Engine.Storage;

/// <summary>
/// The few file calls .NET does not offer on Linux and macOS: the type and identity of a path without opening it
/// (opening a named pipe blocks until a writer comes), and a lock on a folder. They go through the runtime's own
/// native helper library, which ships with every .NET runtime and smooths over the systems' differences.
/// </summary>
internal static class UnixFiles
{
    const string Library = "libSystem.Native";

    [StructLayout(LayoutKind.Sequential)]
    internal struct Status
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec;
        public long Dev;
        public long RDev;
        public long Ino;
        public uint UserFlags;
    }

    const int TypeMask = 0xF000, Pipe = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Regular = 0x8000, Link = 0xA000, Socket = 0xC000;
    const int NoSuchFile = 2, NotAFolder = 20;
    const int OpenReadOnlyCloseOnExec = 0x10;
    const int LockExclusiveNoWait = 2 | 4;

    [DllImport(Library, EntryPoint = "SystemNative_LStat", SetLastError = true)]
    static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport(Library, EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport(Library, EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FStat(SafeFileHandle file, out Status status);

    [DllImport(Library, EntryPoint = "SystemNative_Open", SetLastError = true)]
    static extern SafeFileHandle Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Library, EntryPoint = "SystemNative_FLock", SetLastError = true)]
    static extern int FLock(SafeFileHandle file, int operation);

    /// <summary>The kind of the path, or null when the system would not say (a folder on the way may not be read).</summary>
    public static FileKind? KindOf(string path, bool followLinks, out (long device, long inode) identity)
    {
        identity = default;
        int result = followLinks ? Stat(path, out var status) : LStat(path, out status);
        if (result != 0) return Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? FileKind.Missing : null;
        identity = (status.Dev, status.Ino);
        return KindOf(status.Mode);
    }

    /// <summary>The kind and identity of an open file.</summary>
    public static FileKind? KindOf(SafeFileHandle file, out (long device, long inode) identity)
    {
        identity = default;
        if (FStat(file, out var status) != 0) return null;
        identity = (status.Dev, status.Ino);
        return KindOf(status.Mode);
    }

    static FileKind KindOf(int mode) => (mode & TypeMask) switch
    {
        Regular => FileKind.Regular,
        Folder => FileKind.Directory,
        Link => FileKind.SymbolicLink,
        Pipe => FileKind.Pipe,
        Socket => FileKind.Socket,
        CharDevice or BlockDevice => FileKind.Device,
        _ => FileKind.Device,
    };

    /// <summary>
    /// Takes an exclusive lock on the folder itself, held while the answer is open; null when another open holds it.
    /// Throws <see cref="IOException"/> when the folder cannot be opened.
    /// </summary>
    public static SafeFileHandle? LockFolder(string folder)
    {
        var handle = Open(folder, OpenReadOnlyCloseOnExec, 0);
        if (handle.IsInvalid)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"the folder cannot be opened (error {error})");
        }
        if (FLock(handle, LockExclusiveNoWait) == 0) return handle;
        handle.Dispose();
        return null;
    }
}
