/*
 * Runs the art forge twice on the same content, into two temporary folders, and requires the same
 * file names with the same bytes.
 */
using CornerCafe.Forge.Art;

namespace CornerCafe.Game.Tests.Assets;

public class ForgeDeterminismTests
{
    [Fact]
    public void TwoRunsOnTheSameContentWriteIdenticalFiles()
    {
        var a = Path.Combine(Path.GetTempPath(), "cc-forge-a-" + Guid.NewGuid().ToString("N"));
        var b = Path.Combine(Path.GetTempPath(), "cc-forge-b-" + Guid.NewGuid().ToString("N"));
        try
        {
            ArtForge.Generate(a, ForgedFixture.ContentRoot);
            ArtForge.Generate(b, ForgedFixture.ContentRoot);
            var filesA = Relative(a);
            Assert.Equal(filesA, Relative(b));
            // Two empty folders would also be equal, so a minimum count is required.
            Assert.True(filesA.Count > 100);
            foreach (var f in filesA)
            {
                Assert.True(File.ReadAllBytes(Path.Combine(a, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, f))), f);
            }
        }
        finally
        {
            // If Generate fails early, a folder may be missing; Delete would then throw and hide
            // the real error.
            if (Directory.Exists(a)) Directory.Delete(a, true);
            if (Directory.Exists(b)) Directory.Delete(b, true);
        }
    }

    /// <summary>
    /// Paths relative to the root make the two lists comparable, and the ordinal sort is needed
    /// because GetFiles promises no order.
    /// </summary>
    private static List<string> Relative(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal).ToList();
}
