/*
 * Runs the content check on the shipped catalogue and expects exit code 0 with nothing printed but
 * the success line.
 */
using CornerCafe.Game.catalogue;

namespace CornerCafe.Game.Tests.catalogue;

public class ContentCheckTests
{
    [Fact]
    public void ShippedContentPasses()
    {
        var output = new StringWriter();
        int code = ContentCheck.RunCheck(output, [CatalogueHost.ShippedRoot]);
        // The output doubles as the failure message.
        Assert.True(code == 0, output.ToString());
        Assert.Equal("content check passed", output.ToString().Trim());
    }
}
