namespace CornerCafe.Game.Hud;

/// <summary>The drop-box button with its count badge (<c>UiDropButtonCtrl</c>) as the heads-up display drives it.</summary>
public interface IUiDropButtonCtrl
{
    /// <summary>Shows the button when <paramref name="act"/> is true and at least one drop is pending.</summary>
    void SetActive(bool act);

    /// <summary>Shows <paramref name="num"/> pending drops and pops the button in (a count of 0 or less hides it).</summary>
    void SetNum(int num);
}
