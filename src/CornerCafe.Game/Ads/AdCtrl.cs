using CornerCafe.Engine;
using CornerCafe.Game.Assets;

namespace CornerCafe.Game.Ads;

/// <summary>
/// The front for rewarded advertisements: refuses a second request while one is under way and
/// pauses the music while one is shown. The pause and resume happen in the frame step, so the
/// music stops in the first frame after the advertisement reports it opened and resumes in the
/// first frame after it closed.
/// </summary>
public sealed class AdCtrl
{
    public const int MSTAT_NONE = 0;
    public const int MSTAT_PAUSE_START = 1;
    public const int MSTAT_PAUSE = 2;
    public const int MSTAT_PAUSE_END = 3;

    public AdManager.CallbackReward? cbClose;
    public bool onOpenAd;
    public int musicState = MSTAT_NONE;

    /// <summary>The instance of the current host, created on first use.</summary>
    public static AdCtrl instance => EngineHost.Current.Services.Get<AdCtrl>();

    public static void ShowReward(AdManager.CallbackReward? callback, AdManager.CallbackReward? callbackClose) =>
        instance.LocalShowReward(callback, callbackClose);

    /// <summary>The frame step; the game controller calls it first in every frame.</summary>
    public static void ManualUpdate() => instance.LocalManualUpdate();

    public static bool isOpenedAd() => instance.onOpenAd;

    private void LocalShowReward(AdManager.CallbackReward? callback, AdManager.CallbackReward? callbackClose)
    {
        if (onOpenAd) return;
        onOpenAd = true;
        cbClose = callbackClose;
        AdManager.ShowReward(callback, OnAdOpened, OnAdClosed, OnAdShowFailed);
    }

    private void OnAdOpened() => musicState = MSTAT_PAUSE_START;

    private void OnAdClosed()
    {
        musicState = MSTAT_PAUSE_END;
        cbClose?.Invoke();
        onOpenAd = false;
    }

    /// <summary>Nothing was shown, so nothing will close: the next request must be let through.</summary>
    private void OnAdShowFailed() => onOpenAd = false;

    private void LocalManualUpdate()
    {
        switch (musicState)
        {
            case MSTAT_PAUSE_START:
                MusicPlayer.Pause();
                musicState = MSTAT_PAUSE;
                break;
            case MSTAT_PAUSE_END:
                MusicPlayer.UnPause();
                musicState = MSTAT_NONE;
                break;
        }
    }
}
