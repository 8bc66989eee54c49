using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The game's settings template ("Pop Setting Panel"): sound and music switches, the accessibility rows and the key
/// hint (<see cref="PlayOptionsRows"/>), restart by video, close.
/// </summary>
static class SettingPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop Setting Panel", new Vector2(820, Height), out var content);
        PopKit.Base(content);
        var scene = SpriteManager.Scene;
        Sprite? Setting(string name) => scene?.Services.Resources.LoadSprite("SpriteAtlas/Setting/" + name);
        PopKit.Picture(content, "Icon", new Vector2(0, Height * 0.5f - 6 - PopKit.HeaderHeight * 0.5f), new Vector2(100, 100), scene?.Services.Resources.LoadSprite("SpriteAtlas/Menu/setting"));

        var sound = Row(content, "Sound", 470, Setting("sound_on"));
        var music = Row(content, "Music", 330, Setting("music_on"));
        var soundSwitch = SwitchBuilder.Build(sound, "SoundSwitch", new Vector2(150, 0));
        var musicSwitch = SwitchBuilder.Build(music, "MusicSwitch", new Vector2(150, 0));
        var restart = PopKit.BigButton(content, "RestartButton", new Vector2(0, -290), new Vector2(520, 150), "button_yellow", out var restartText, out _, video: true, labelX: 40);
        var close = PopKit.Close(content);

        PlayOptionsRows.Build(root, content, 190, -500);

        var panel = root.AddComponent<UI_SettingPanel>();
        panel.soundSwitch = soundSwitch;
        panel.musicSwitch = musicSwitch;
        panel.closeButton = close;
        panel.restartButton = restart;
        panel.restartText = restartText;
        return root;
    }

    /// <summary>Tall enough for the sound rows, the accessibility rows, restart and the key hint.</summary>
    const float Height = 1400f;

    static Node Row(Node content, string name, float y, Sprite? icon)
    {
        var row = PopKit.Plate(content, name, new Vector2(0, y), new Vector2(620, 130), Color.FromBytes(0xEE, 0xE8, 0xFF));
        PopKit.Picture(row, "Icon", new Vector2(-180, 0), new Vector2(104, 104), icon);
        return row;
    }
}
