namespace CornerCafe.Game.Tests.Core;

/// <summary>The faults <see cref="FaultyFileSystem"/> can plant in one file operation.</summary>
public enum SaveFault
{
    /// <summary>The process stops just before the operation.</summary>
    Crash,
    /// <summary>The operation fails with an I/O error, every time it is tried.</summary>
    IoError,
    /// <summary>A write stores the first bytes and then fails for want of space; other operations just fail.</summary>
    DiskFull,
    /// <summary>The operation is refused twice (the file held open elsewhere), then succeeds.</summary>
    Locked,
    /// <summary>A write stores only the first bytes, then the process stops.</summary>
    TruncateThenCrash,
    /// <summary>A write stores the whole length but only zeros from the offset on, then the process stops.</summary>
    ZeroFillThenCrash,
    /// <summary>A write stores only the first bytes and reports success (a disk that lies).</summary>
    TruncateSilently,
    /// <summary>A write stores zeros from the offset on and reports success.</summary>
    ZeroFillSilently,
}
