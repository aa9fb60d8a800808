/*
 * Builds hosts through HostFactory.Create with a null renderer and a null audio device, and checks
 * that command line options reach the parts that use them. The ads string becomes the options of
 * the simulated ad kit, and the developer flag decides whether the test switches in the data
 * folder count. Each test declares its temporary folder before the host, so the host is disposed
 * while its folder still exists.
 */
using CornerCafe.Desktop.Cli;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Engine.Ads;
using CornerCafe.Engine.Audio;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game;
using CornerCafe.Game.Core;

namespace CornerCafe.Desktop.Tests;

public class HostFactoryTests
{
    [Fact]
    public void The_ads_setting_of_the_command_line_drives_the_hosts_advertising_kit()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { DataDir = dir.Path, Ads = "latency=0.25,fill=0.5,fail=rewarded:2,failshow=interstitial,seed=9" };

        using var host = HostFactory.Create(options, new CornerCafeGameEntry(), new NullRenderBackend(720, 1280), new NullAudioDevice(), null, launchBrowser: false);

        var kit = SimulatedAdKit.Of(host).Options;
        Assert.Equal(0.25f, kit.LoadSeconds);
        Assert.Equal(0.5f, kit.FillRate);
        // The entry "rewarded:2" splits at the colon into a format and a count, and the count is
        // kept under that format.
        Assert.Equal(2, kit.FailNextLoads[AdFormat.Rewarded]);
        Assert.Contains(AdFormat.Interstitial, kit.FailShow);
        Assert.Equal(9, kit.Seed);
    }

    [Fact]
    public void Without_an_ads_setting_the_kit_keeps_its_defaults()
    {
        using var dir = new TempDir();

        using var host = HostFactory.Create(new CommandLineOptions { DataDir = dir.Path }, new CornerCafeGameEntry(), new NullRenderBackend(720, 1280), new NullAudioDevice(), null, launchBrowser: false);

        var kit = SimulatedAdKit.Of(host).Options;
        Assert.Equal(new SimulatedAdOptions().LoadSeconds, kit.LoadSeconds);
        Assert.Equal(1f, kit.FillRate);
        Assert.Empty(kit.FailNextLoads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_developer_flag_lets_the_game_read_its_test_switches(bool developer)
    {
        using var dir = new TempDir();
        // The file asks for testing in both cases, so the flag alone accounts for the different
        // result.
        File.WriteAllText(dir.File(GameMainSettings.FILE_NAME), """{ "isTesting": true }""");

        using var host = HostFactory.Create(new CommandLineOptions { DataDir = dir.Path, Developer = developer }, new CornerCafeGameEntry(), new NullRenderBackend(720, 1280), new NullAudioDevice(), null, launchBrowser: false);

        Assert.Equal(developer, GameMainSettings.Load(host).isTesting);
    }
}
