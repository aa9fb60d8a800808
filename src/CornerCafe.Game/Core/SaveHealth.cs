using CornerCafe.Engine;

namespace CornerCafe.Game.Core;

/// <summary>
/// Whether the player's progress is being kept, as the save store and the start-up last found it,
/// with the one line the player is shown while it is not. A problem lasts until a save is written
/// again (or, at the start, until the save could be read).
/// </summary>
public sealed class SaveHealth
{
    // Errors of the operating system that mean a full disk: ENOSPC on Linux and macOS (the
    // runtime passes it as the error's HResult there), ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EACCES = 13;
    private const int WIN_DISK_FULL = unchecked((int)0x80070070);
    private const int WIN_HANDLE_DISK_FULL = unchecked((int)0x80070027);

    public enum Problem
    {
        None,
        /// <summary>At the start the save could not be read, nor its backup: the game waits for it.</summary>
        WaitingForSave,
        /// <summary>At the start the save could not be read and the game goes on from its backup.</summary>
        PlayingFromBackup,
        DiskFull,
        ReadOnly,
        /// <summary>A save was refused because the file there could not be read (held by another program).</summary>
        FileInUse,
        CannotWrite,
    }

    public Problem Current { get; private set; }

    /// <summary>The line shown to the player, or null while all is well.</summary>
    public string? Notice => Current switch
    {
        Problem.WaitingForSave => "Your save can't be read yet. Trying again...",
        Problem.PlayingFromBackup => "Your save is in use: playing on from its backup",
        Problem.DiskFull => "Progress can't be saved: the disk is full",
        Problem.ReadOnly => "Progress can't be saved: the save folder is read-only",
        Problem.FileInUse => "Progress can't be saved: the save file is in use",
        Problem.CannotWrite => "Progress can't be saved: the save folder can't be written",
        _ => null,
    };

    public static SaveHealth Of(EngineHost host) => host.Services.Get<SaveHealth>();

    /// <summary>What a failed file operation says about the disk.</summary>
    public static Problem Classify(Exception e)
    {
        if (e is UnauthorizedAccessException) return Problem.ReadOnly;
        int code = e.HResult;
        if (code is ENOSPC or WIN_DISK_FULL or WIN_HANDLE_DISK_FULL || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)) return Problem.DiskFull;
        if (code is EROFS or EACCES) return Problem.ReadOnly;
        return Problem.CannotWrite;
    }

    internal void SaveWritten() => Current = Problem.None;

    internal void SaveFailed(Problem problem) => Current = problem;

    // While the start still waits for the save or plays from its backup, that says more than a refusal.
    internal void SaveRefused()
    {
        if (Current is not (Problem.WaitingForSave or Problem.PlayingFromBackup)) Current = Problem.FileInUse;
    }

    internal void StartWaiting() => Current = Problem.WaitingForSave;

    internal void StartFromBackup() => Current = Problem.PlayingFromBackup;

    internal void StartLoaded() => Current = Problem.None;
}
