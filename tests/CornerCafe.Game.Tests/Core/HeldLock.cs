using System.Diagnostics;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// Another program holding a file: a second process (flock) keeps an exclusive lock on it until
/// disposed, as a backup or sync client or a virus scanner does for a while. The game's reads are
/// refused all that time.
/// </summary>
internal sealed class HeldLock : IDisposable
{
    private readonly Process holder;

    public HeldLock(string path)
    {
        var psi = new ProcessStartInfo("flock") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-x", path, "-c", "echo held; cat" }) psi.ArgumentList.Add(a);
        holder = Process.Start(psi)!;
        Assert.Equal("held", holder.StandardOutput.ReadLine());
    }

    public void Dispose()
    {
        holder.StandardInput.Close();
        if (!holder.WaitForExit(5000)) holder.Kill();
        holder.Dispose();
    }
}
