/// <summary>The player's accessibility options: read at start-up, changed from the settings, kept in the store.</summary>
public sealed partial class GameManager
{
    public PlayOptions Options { get; private set; } = new();

    /// <summary>Raised after an option changed and took effect.</summary>
    public event Action? OptionsChanged;

    void LoadOptions()
    {
        Options = PlayOptions.Read(Scene.Services.Store);
        Scene.Services.Audio.MasterVolume = Options.masterVolume;
    }

    public void SetBallPalette(BallPalette palette)
    {
        if (Options.Palette == palette || !Enum.IsDefined(palette)) return;
        Options.palette = (int)palette;
        BallSprites.Clear();
        // Every ball on view (field, waiting, flying, the target displays) in the new pictures.
        var balls = new List<Ball>();
        Node.GetComponentsInChildren(balls, true);
        foreach (var ball in balls) ball.RefreshLook();
        SaveOptions();
    }

    public void SetReducedMotion(bool on)
    {
        if (Options.reducedMotion == on) return;
        Options.reducedMotion = on;
        SaveOptions();
    }

    public void SetMasterVolume(float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        if (Options.masterVolume == volume) return;
        Options.masterVolume = volume;
        Scene.Services.Audio.MasterVolume = volume;
        SaveOptions();
    }

    /// <summary>True when the player asked for less motion: no shake or idle spin, shorter flights and pulses.</summary>
    public static bool ReducedMotion => Instance?.Options.reducedMotion == true;

    void SaveOptions()
    {
        Options.Write(Scene.Services.Store);
        OptionsChanged?.Invoke();
    }
}
