namespace CornerCafe.Game;

/// <summary>What one business day did, taken when its result was saved.</summary>
/// <param name="day">Business days finished in this run.</param>
/// <param name="gameSeconds">Game time of the day's clock when the shop closed.</param>
/// <param name="guests">Guests that came in.</param>
/// <param name="guestsServed">Guests that paid.</param>
/// <param name="coinsEarned">Coins the day added to the bank.</param>
/// <param name="bank">Coins in the bank afterwards.</param>
/// <param name="totalCoins">Coins ever banked.</param>
/// <param name="rank">The player's rank afterwards.</param>
/// <param name="drops">Drop items pending.</param>
/// <param name="frames">Frames run since the program started.</param>
/// <param name="furnitureChanged">Furniture pieces and music tracks the player placed since the last report.</param>
/// <param name="costumesChanged">Costumes the player put on staff members since the last report.</param>
/// <param name="dropsBought">Drop items bought since the last report.</param>
/// <param name="dropsTrashed">Drop items thrown away since the last report.</param>
public sealed record DayReport(int day, float gameSeconds, int guests, int guestsServed, int coinsEarned, int bank,
    int totalCoins, int rank, int drops, long frames, int furnitureChanged, int costumesChanged,
    int dropsBought, int dropsTrashed);
