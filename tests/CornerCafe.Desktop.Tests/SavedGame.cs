using CornerCafe.Engine;
using CornerCafe.Game.Core;

namespace CornerCafe.Desktop.Tests;

/// <summary>What a finished run left in the save file of its data folder, read back through the game's save store.</summary>
public static class SavedGame
{
    /// <summary>The dishes sold over the whole game (the save's "data_salefood"): food id → count.</summary>
    public static Dictionary<int, int> DishesSold(string dataDir)
    {
        using var host = new EngineHost(new EngineHostOptions { DataDir = dataDir, Seed = 1, EchoLog = false });
        host.Enter();
        SaveData.Load(GameParams.FILE_SAVEDATA);
        return SaveData.GetDictionary("data_salefood", new Dictionary<int, int>());
    }
}
