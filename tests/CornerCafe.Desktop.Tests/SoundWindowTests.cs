using System.Diagnostics;
using System.Globalization;
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using Xunit.Abstractions;
using static CornerCafe.Desktop.Tests.WindowProbe;

namespace CornerCafe.Desktop.Tests;

/// <summary>
/// What the player hears from the real program in a real window, recorded from a virtual sound
/// card: the music once the title is tapped, the coin when a guest pays, nothing while muted (M)
/// or while another window has the focus, and the music again after each.
/// </summary>
[Collection(RealWindows.Name)]
public sealed class SoundWindowTests : IClassFixture<XDisplayFixture>
{
    // Music plays at 0.6 of full volume at about -15 dBFS: near 0.1 as a root mean square; a
    // paused or muted game writes digital silence.
    private const double MusicAtLeast = 0.01;
    private const double SilenceAtMost = 0.0005;

    // The coin's own wave matches the recording this well where the coin sounds over the music;
    // the music alone stays far under it.
    private const float CoinMatch = 0.5f;

    // The focus pause and the mute act in the next frame; what the recorder already held is skipped.
    private const double Settle = 0.5;

    private readonly XDisplayFixture fixture;
    private readonly ITestOutputHelper output;

    public SoundWindowTests(XDisplayFixture fixture, ITestOutputHelper output)
    {
        this.fixture = fixture;
        this.output = output;
    }

    [SoundFact]
    public void The_player_hears_the_music_a_coin_at_each_payment_silence_when_muted_or_in_the_background_and_the_music_again()
    {
        using var sink = new PulseAudioSink();
        using var dir = new TempDir();
        using var quiet = new TempDir();
        using var other = new TempDir();
        // The game stops in the background (the default); the guide would stop the first order.
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), """{ "firstDayGuideSeen": true }""");
        File.WriteAllText(other.File(DesktopSettingsFile.FileName), """{ "pauseOnFocusLoss": false, "firstDayGuideSeen": true }""");
        var env = fixture.Display.Variables.Concat(sink.Variables).ToDictionary();
        // The window that takes the focus away plays into a runtime folder with no sound server.
        var rivalEnv = fixture.Display.Variables.Append(new("XDG_RUNTIME_DIR", quiet.Path)).ToDictionary();
        var coin = RecordedSound.Read(Path.Combine(AssetPaths.GeneratedRoot!, AssetPaths.BuiltInFolder, AssetNames.Se(GameConsts.SE_COIN_GET) + ".wav"));

        using var program = BuiltProgram.Start(["--frames", "100000", "--data-dir", dir.Path], env);
        using var rival = BuiltProgram.Start(["--frames", "100000", "--data-dir", other.Path], rivalEnv);
        program.StandardInput.Close();
        rival.StandardInput.Close();
        var stderr = program.StandardError.ReadToEndAsync();
        try
        {
            var ours = WindowOf(env, program);
            var theirs = WindowOf(env, rival);
            XDoTool(env, "windowfocus", "--sync", ours);
            // The music starts behind the title once the start-up has loaded the room.
            WaitFor(() => sink.Record(1.0).Rms() > MusicAtLeast, TimeSpan.FromSeconds(60), "no music behind the title");

            ClickTitle(env, ours);
            var afterTitle = sink.Record(3.0);
            output.WriteLine($"after the title: music at {afterTitle.Rms(Settle):0.0000}");
            Assert.True(afterTitle.Rms(Settle) > MusicAtLeast, $"after the title: {afterTitle.Rms(Settle):0.0000}");

            // Guests come in, order, eat and pay while nobody touches anything.
            var best = (match: 0f, at: 0.0);
            var listened = Stopwatch.StartNew();
            while (best.match < CoinMatch && listened.Elapsed < TimeSpan.FromSeconds(90))
            {
                var take = sink.Record(8.0);
                var found = take.Find(coin);
                output.WriteLine($"serving, {take.Seconds:0.0} s: best coin match {found.match:0.00} at {found.at:0.00} s, level {take.Rms():0.0000}");
                if (found.match > best.match) best = found;
            }
            Assert.True(best.match >= CoinMatch, $"no coin heard in {listened.Elapsed.TotalSeconds:0} s of serving: best match {best.match:0.00}");

            Press(env, ours, "m");
            var muted = sink.Record(2.5);
            output.WriteLine($"muted {muted.Rms(Settle):0.000000}, unmuted ...");
            Assert.True(muted.Rms(Settle) < SilenceAtMost, $"muted: {muted.Rms(Settle):0.0000}");
            Press(env, ours, "m");
            var unmuted = sink.Record(2.5);
            output.WriteLine($"unmuted {unmuted.Rms(Settle):0.0000}");
            Assert.True(unmuted.Rms(Settle) > MusicAtLeast, $"after unmuting: {unmuted.Rms(Settle):0.0000}");

            XDoTool(env, "windowfocus", "--sync", theirs);
            var background = sink.Record(2.5);
            output.WriteLine($"in the background {background.Rms(Settle):0.000000}");
            Assert.True(background.Rms(Settle) < SilenceAtMost, $"in the background: {background.Rms(Settle):0.0000}");
            XDoTool(env, "windowfocus", "--sync", ours);
            var back = sink.Record(2.5);
            output.WriteLine($"back in front {back.Rms(Settle):0.0000}");
            Assert.True(back.Rms(Settle) > MusicAtLeast, $"back in front: {back.Rms(Settle):0.0000}");
        }
        finally
        {
            BuiltProgram.Stop(program, rival);
        }
        Assert.DoesNotContain("[exception]", File.ReadAllText(dir.File(Engine.Platform.DebugLog.FileName)));
        Assert.DoesNotContain("Unhandled", stderr.Result);
    }

    private static void ClickTitle(IReadOnlyDictionary<string, string> env, string window)
    {
        var (width, height) = Size(env, window);
        var (x, y) = DesignToPixel(360f, 640f, width, height);
        XDoTool(env, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        XDoTool(env, "mousedown", "1");
        Thread.Sleep(200);
        XDoTool(env, "mouseup", "1");
    }

    private static void WaitFor(Func<bool> done, TimeSpan limit, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
            Assert.True(watch.Elapsed < limit, what + " within " + limit.TotalSeconds + " s");
    }

}
