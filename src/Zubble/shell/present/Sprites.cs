/*
 * Finds pictures by name and remembers the ones found. Create supplies the loader and empties both
 * caches; before it, lookups return null and log nothing. GetSprite goes from the sprite cache to
 * the atlas cache to loading the atlas, while GetBGSprite loads a single picture directly. A
 * failed lookup returns null and is not remembered, so callers must handle null, as the task rows
 * do by keeping their old picture.
 */
using Zubble.Engine.Graphics;
using Zubble.Engine.Logging;
using Zubble.Engine.Resources;

namespace Vantix;

/// <summary>Pictures by atlas and name, and background pictures, cached for the run.</summary>
public static class Sprites
{
    /// <summary>
    /// Resource paths do not always follow the enum names: HeadIcon is "Head", Task is
    /// "Task&amp;Achievement", and Loading sits under "Zubble/".
    /// </summary>
    static readonly Dictionary<SpriteAtlas_Name, string> atlasPathDic = new()
    {
        [SpriteAtlas_Name.Menu] = "SpriteAtlas/Menu",
        [SpriteAtlas_Name.Slots] = "SpriteAtlas/Slots",
        [SpriteAtlas_Name.HeadIcon] = "SpriteAtlas/Head",
        [SpriteAtlas_Name.Setting] = "SpriteAtlas/Setting",
        [SpriteAtlas_Name.Server] = "SpriteAtlas/Server",
        [SpriteAtlas_Name.Task] = "SpriteAtlas/Task&Achievement",
        [SpriteAtlas_Name.GetReward] = "SpriteAtlas/GetReward",
        [SpriteAtlas_Name.AsCashoutPop] = "SpriteAtlas/AsCashoutPop",
        [SpriteAtlas_Name.Cashout_Gold] = "SpriteAtlas/Cashout_Gold",
        [SpriteAtlas_Name.InviteOk] = "SpriteAtlas/InviteOk",
        [SpriteAtlas_Name.Friend] = "SpriteAtlas/Friend",
        [SpriteAtlas_Name.GetCash] = "SpriteAtlas/GetCash",
        [SpriteAtlas_Name.Loading] = "Zubble/SpriteAtlas/Loading",
        [SpriteAtlas_Name.Betting] = "SpriteAtlas/Betting",
        [SpriteAtlas_Name.StartBetting] = "SpriteAtlas/StartBetting",
        [SpriteAtlas_Name.EnterCashoutTask] = "SpriteAtlas/EnterCashoutTask",
        [SpriteAtlas_Name.Cashout_Cash] = "SpriteAtlas/Cashout_Cash",
    };

    static readonly Dictionary<SpriteAtlas_Name, SpriteAtlas?> atlasCache = new();
    /// <summary>
    /// Shared by both lookups: keys are "Task/gold" for atlas sprites and "BG/" plus the name for
    /// backgrounds. An enum value called BG would mix the two.
    /// </summary>
    static readonly Dictionary<string, Sprite?> spriteCache = new();
    static ResourceManager? _resources;
    static Log? _log;

    /// <summary>
    /// The caches are emptied because their contents came from the previous loader.
    /// </summary>
    public static void Create(ResourceManager resources, Log log)
    {
        _resources = resources;
        _log = log;
        atlasCache.Clear();
        spriteCache.Clear();
    }

    public static Sprite? GetSprite(SpriteAtlas_Name atlas, string sprite_name)
    {
        // The enum's name, not its number, goes into the key.
        string key = atlas + "/" + sprite_name;
        if (spriteCache.TryGetValue(key, out var cached))
        {
            if (cached != null) return cached;
            _log?.Error("获取精灵图片错误：已加载精灵图片字典中存在该键，但对应的精灵图片为空！精灵图片的路径为：" + key);
            spriteCache.Remove(key);
            return null;
        }
        if (atlasCache.TryGetValue(atlas, out var loaded))
        {
            if (loaded == null)
            {
                _log?.Error("获取精灵图片错误：已经加载的精灵图集字典中存在该图集的键，但对应的图集为空！图集名称为：" + atlas);
                atlasCache.Remove(atlas);
                return null;
            }
        }
        else
        {
            if (!atlasPathDic.TryGetValue(atlas, out var path))
            {
                _log?.Error("获取精灵图片错误：精灵图集字典中不存在该图集的路径！图集名称为：" + atlas);
                return null;
            }
            if (string.IsNullOrEmpty(path))
            {
                _log?.Error("获取精灵图片错误：精灵图片所在图集的路径为空！图集名称为：" + atlas);
                return null;
            }
            loaded = _resources?.LoadAtlas(path);
            if (loaded == null)
            {
                _log?.Error("获取精灵图片错误：请确认图集的路径是正确的！图集路径：" + path);
                return null;
            }
            // Kept even if the sprite looked up next is missing, so further names from this atlas
            // need no second load.
            atlasCache[atlas] = loaded;
        }
        var sprite = loaded.GetSprite(sprite_name);
        if (sprite == null)
        {
            _log?.Error("获取精灵图片错误：精灵图集中不存在该名称的精灵图片！精灵图片的名称为：" + sprite_name);
            return null;
        }
        // Only a found sprite is stored; a wrong name is looked up and logged again on each call.
        spriteCache[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// The key doubles as the resource path, so a background called "x" is loaded from "BG/x".
    /// </summary>
    public static Sprite? GetBGSprite(string bg_sprite_name)
    {
        string key = "BG/" + bg_sprite_name;
        if (spriteCache.TryGetValue(key, out var cached))
        {
            if (cached != null) return cached;
            _log?.Error("获取背景图错误：加载的图片资源为空");
            spriteCache.Remove(key);
            return null;
        }
        var sprite = _resources?.LoadSprite(key);
        if (sprite == null)
        {
            _log?.Error("获取背景图错误：图片路径错误");
            return null;
        }
        spriteCache[key] = sprite;
        return sprite;
    }
}
