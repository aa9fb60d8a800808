namespace CornerCafe.Game.Customise;

/// <summary>
/// The interface hub (<c>UiManager</c>) as the drop shop sees it: the money display after a
/// purchase and the bar button shown while the shop is open.
/// </summary>
public interface IDropShopHud
{
    public const int BARBUTTON_SKIP = 0;
    public const int BARBUTTON_TRASH = 1;

    /// <summary>The money display counts to the player's banked coins.</summary>
    void UpdateCoinNumInDropItem();

    /// <summary>Shows only the bar button <paramref name="buttonType"/> (skip for an unknown value).</summary>
    void SetBarButton(int buttonType);
}
