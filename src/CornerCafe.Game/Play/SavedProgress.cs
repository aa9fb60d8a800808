using CornerCafe.Game.Core;

namespace CornerCafe.Game.Play;

/// <summary>The progress a game has on its save file at one moment: what a restart must find again.</summary>
/// <param name="TotalCoins">Coins banked over the whole game.</param>
/// <param name="Rank">The player's rank.</param>
/// <param name="Bank">Coins in the bank (saved at every change).</param>
public readonly record struct SavedProgress(int TotalCoins, int Rank, int Bank)
{
    /// <summary>The running host's progress now.</summary>
    public static SavedProgress Now() => new(GameParams.TotalCoinNum, GameParams.UserRank, GameParams.CoinNum);
}
