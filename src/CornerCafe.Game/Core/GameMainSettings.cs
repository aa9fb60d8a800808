using System.Text.Json;
using CornerCafe.Engine;
using CornerCafe.Engine.Platform;

namespace CornerCafe.Game.Core;

/// <summary>
/// The controller's test switches as a developer sets them outside the code: read from the file
/// <see cref="FILE_NAME"/> in the data folder, only when the program was started for a developer
/// (<see cref="Allow"/>): in a player's game a stray file must not replace the save. Every switch
/// is off (and every value the controller's default) unless the file says otherwise.
/// </summary>
public sealed class GameMainSettings
{
    public const string FILE_NAME = "developer.json";
    public const string LOG_IGNORED = FILE_NAME + " is ignored: the game reads it only when started with --developer";
    public const string LOG_UNREADABLE = "developer settings unreadable, using defaults: ";

    private static readonly JsonSerializerOptions options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public bool isTesting { get; init; }
    public float? testSpeedRate { get; init; }
    public int? testCoin { get; init; }
    public bool isTestLockSet { get; init; }
    public int? testLockNum { get; init; }
    public bool isHaveAllFuniture { get; init; }
    public bool isHaveAllCharactorCos { get; init; }
    public bool isHaveAllBgm { get; init; }
    public bool isNoLoad { get; init; }
    public bool isFalidAd { get; init; }

    /// <summary>The largest developer file read: a handful of switches.</summary>
    private const long MAX_BYTES = 64 * 1024;

    /// <summary>Lets <see cref="Load"/> read the developer file on this host (the --developer flag).</summary>
    public static void Allow(EngineHost host) => host.Services.Set(new DeveloperFileAllowed());

    /// <summary>
    /// The settings of the host's data folder when the host allows them; the defaults when it does
    /// not (one line when a file is there), when there is no file, or when it cannot be read (logged).
    /// </summary>
    public static GameMainSettings Load(EngineHost host)
    {
        var path = Path.Combine(host.Platform.PersistentDataPath, FILE_NAME);
        if (!File.Exists(path)) return new GameMainSettings();
        if (host.Services.TryGet<DeveloperFileAllowed>() is null)
        {
            host.Log.Log(LOG_IGNORED);
            return new GameMainSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<GameMainSettings>(SmallFile.ReadText(path, MAX_BYTES), options) ?? new GameMainSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            host.Log.Log(LOG_UNREADABLE + e.Message);
            return new GameMainSettings();
        }
    }

    public void ApplyTo(GameMain gm)
    {
        gm.isTesting = isTesting;
        if (testSpeedRate is float rate) gm.testSpeedRate = rate;
        if (testCoin is int coin) gm.testCoin = coin;
        gm.isTestLockSet = isTestLockSet;
        if (testLockNum is int locks) gm.testLockNum = locks;
        gm.isHaveAllFuniture = isHaveAllFuniture;
        gm.isHaveAllCharactorCos = isHaveAllCharactorCos;
        gm.isHaveAllBgm = isHaveAllBgm;
        gm.isNoLoad = isNoLoad;
        gm.isFalidAd = isFalidAd;
    }

    /// <summary>The mark <see cref="Allow"/> leaves on a host.</summary>
    private sealed class DeveloperFileAllowed;
}
