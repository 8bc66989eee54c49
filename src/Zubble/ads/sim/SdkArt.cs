using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

namespace Zubble.Sdk;

/// <summary>What the SDK screens of this build draw with: the game's common sprites and its ink colour.</summary>
static class SdkArt
{
    public static readonly Color Ink = Color.FromBytes(0x2A, 0x1A, 0x44);

    public static Func<string, Sprite?> Common(SceneRoot scene)
    {
        var res = scene.Services.Resources;
        return name => res.LoadSprite("SpriteAtlas/Common/" + name);
    }
}
