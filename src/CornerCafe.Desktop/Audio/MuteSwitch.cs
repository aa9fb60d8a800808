using CornerCafe.Engine.Audio;

namespace CornerCafe.Desktop.Audio;

/// <summary>The M key: silences the device for the run and gives back the volume it had.</summary>
public sealed class MuteSwitch(IAudioDevice device)
{
    private float volumeBefore = 1f;

    public bool Muted { get; private set; }

    public void Toggle()
    {
        if (Muted)
        {
            device.MasterVolume = volumeBefore;
            Muted = false;
            return;
        }
        volumeBefore = device.MasterVolume;
        device.MasterVolume = 0f;
        Muted = true;
    }
}
