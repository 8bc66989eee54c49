namespace Zubble.Engine.Audio;

/// <summary>A sound file loaded by path; the backend decodes it on first play.</summary>
public sealed class AudioClip(string name, string filePath, float lengthSeconds)
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    public float Length { get; } = lengthSeconds;

    /// <summary>The backend's decoded form, kept here so each clip is decoded once.</summary>
    public object? BackendData { get; set; }
}
