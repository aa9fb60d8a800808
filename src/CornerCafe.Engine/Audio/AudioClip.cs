namespace CornerCafe.Engine.Audio;

/// <summary>A sound known by its file and length; the audio device loads the samples on first play.</summary>
public sealed class AudioClip(string name, string? path, float length, int sampleRate = 44100, int channels = 1)
{
    public string Name { get; } = name;

    /// <summary>WAV (or QOA) file the device loads, if any.</summary>
    public string? Path { get; } = path;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>Whatever the device stored after loading (null until then).</summary>
    public object? DeviceHandle { get; set; }

    public override string ToString() => Name;
}
