using BenchmarkDotNet.Attributes;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Floor;

namespace CornerCafe.Bench;

/// <summary>
/// The cost of the progress saves: one end-of-day result save of a mid-game progress, and a whole
/// first start (which writes the file about twenty times). Every save flushes its file and then its
/// folder to the disk, which is most of the time on a real disk; the "memory" folder (a tmpfs where
/// there is one) shows what the store itself costs.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private const string SHM = "/dev/shm";

    private string dataDir = "";
    private EngineHost host = null!;

    [Params("disk", "memory")]
    public string Folder { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        var parent = Folder == "memory" && Directory.Exists(SHM) ? SHM : Path.GetTempPath();
        dataDir = Directory.CreateDirectory(Path.Combine(parent, "cafe-save-bench-" + Guid.NewGuid().ToString("N"))).FullName;
        host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false, AssetRoots = [AssetPaths.ContentRoot!] });
        ItemManager.Init();
        GameParams.InitParams(false, false);
        GrowProgress();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark]
    public void SaveResult()
    {
        host.Enter();
        GameParams.SaveResult();
    }

    [Benchmark]
    public void FirstStart()
    {
        host.Enter();
        File.Delete(Path.Combine(dataDir, GameParams.FILE_SAVEDATA));
        File.Delete(Path.Combine(dataDir, GameParams.FILE_SAVEDATA + ".bak"));
        host.Services.Remove<GameParams>();
        GameParams.InitParams(false, false);
    }

    /// <summary>A progress some weeks into the game: six staff, many costumes and furniture, all music, drops pending.</summary>
    private static void GrowProgress()
    {
        for (int i = 2; i < 7; i++) GameParams.AddStaff(i, i, false);
        foreach (var id in ItemManager.GetCharacosAllData().Keys) GameParams.AddCharaCos(id, 3, false);
        foreach (var id in ItemManager.GetFunitureAllData().Keys) GameParams.AddFuniture(id, 1, false);
        foreach (var no in ItemManager.GetBgmList()) GameParams.AddBgm(no);
        for (int i = 0; i < GameConsts.DROP_MAXNUM; i++) GameParams.AddDropItem(101000000 + i);
        for (int i = 0; i < 40; i++) GameParams.AddSealedFood(i % 6 + i / 6 * 1000, 25);
        for (int i = 0; i < 6; i++) GameParams.SetCharaCos(i, new CharaStaffCtrl.CharaCosSet { id = i, head = i, body = i, acc = i });
        GameParams.AddTotalCoins(250000);
        GameParams.UserRank = 60;
    }
}
