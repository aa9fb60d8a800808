namespace CornerCafe.Game.Assets;

// Built-in store paths of the pictures of the play feedback: the sparkle, the confetti piece and
// the heart are drawn in white and light grey where a tint colours them.
public static partial class AssetNames
{
    public const string FX_SPARKLE = "UI/Fx/sparkle";
    public const string FX_CONFETTI = "UI/Fx/confetti";
    public const string FX_BANNER = "UI/Fx/banner";
    public const string FX_TOOLTIP_TAIL = "UI/Fx/tooltip_tail";
    public const string FX_HEART = "Scene/Pop/heart";

    /// <summary>Every picture of the play feedback, for the generator and for checks that each one exists.</summary>
    public static readonly IReadOnlyList<string> FeedbackPictures = [FX_SPARKLE, FX_CONFETTI, FX_BANNER, FX_TOOLTIP_TAIL, FX_HEART];
}
