/*
 * Finds sprites through two caches, first by set and sprite name, then by set, and loads a missing
 * set from the bound scene's resources. Bind comes first, because both the resources and the log
 * belong to the scene. Failures return null and are not cached, so the next request tries again.
 */
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

/// <summary>Sprites by picture set and name, with the sets and the sprites cached for the run.</summary>
public sealed class SpriteManager
{
    static SpriteManager? _instance;

    public static SpriteManager Instance => _instance ??= new SpriteManager();

    /// <summary>
    /// A set without an entry here cannot be loaded: GetSprite logs an error and returns null.
    /// </summary>
    public readonly Dictionary<SpriteAtlas_Name, string> spriteAtlasPathDic = new()
    {
        [SpriteAtlas_Name.Ball] = "Zubble/SpriteAtlas/Ball",
        [SpriteAtlas_Name.RewardNoCash] = "Zubble/SpriteAtlas/RewardNoCash",
        [SpriteAtlas_Name.Menu] = "Zubble/SpriteAtlas/Menu",
        [SpriteAtlas_Name.BuyProp] = "Zubble/SpriteAtlas/BuyProp",
        [SpriteAtlas_Name.Fly] = "Zubble/SpriteAtlas/Fly",
        [SpriteAtlas_Name.RewardCash] = "Zubble/SpriteAtlas/RewardCash",
        [SpriteAtlas_Name.Gift] = "Zubble/SpriteAtlas/Gift",
        [SpriteAtlas_Name.BallColorBlind] = "Zubble/SpriteAtlas/BallColorBlind",
    };

    public readonly Dictionary<SpriteAtlas_Name, SpriteAtlas?> loadedSpriteAtlasDic = new();
    public readonly Dictionary<string, Sprite?> loadedSpriteDic = new(StringComparer.Ordinal);

    /// <summary>The scene whose resources and log the lookups use; set by the game at start-up.</summary>
    public static SceneRoot? Scene { get; private set; }

    /// <summary>Binds the lookups to a scene and starts from empty caches (a new scene has new resources).</summary>
    public static void Bind(SceneRoot scene)
    {
        Scene = scene;
        // Fetch Instance again after this: an instance held from before keeps its old caches,
        // though its lookups use the new scene.
        _instance = new SpriteManager();
    }

    public Sprite? GetSprite(SpriteAtlas_Name spriteAtlas_Name, string sprite_name)
    {
        var scene = Scene;
        // Before Bind there is no log to write to, so the lookup fails silently.
        if (scene == null) return null;
        var log = scene.Log;
        // The set name keeps equal sprite names in different sets apart: "a" in Fly becomes
        // "Fly/a".
        string key = AtlasName(spriteAtlas_Name) + "/" + sprite_name;
        if (loadedSpriteDic.TryGetValue(key, out var cachedSprite))
        {
            if (cachedSprite != null) return cachedSprite;
            log.Error("获取精灵图片错误：已加载精灵图片字典中存在该键，但对应的精灵图片为空！精灵图片的路径为：" + key);
            // Dropping the empty entry lets the next call go on to the set instead of stopping
            // here again.
            loadedSpriteDic.Remove(key);
            return null;
        }
        if (loadedSpriteAtlasDic.TryGetValue(spriteAtlas_Name, out var atlas))
        {
            if (atlas == null)
            {
                log.Error("获取精灵图片错误：已经加载的精灵图集字典中存在该图集的键，但对应的图集为空！图集名称为：" + AtlasName(spriteAtlas_Name));
                loadedSpriteAtlasDic.Remove(spriteAtlas_Name);
                return null;
            }
        }
        else
        {
            if (!spriteAtlasPathDic.TryGetValue(spriteAtlas_Name, out var path))
            {
                log.Error("获取精灵图片错误：精灵图集字典中不存在该图集的路径！图集名称为：" + AtlasName(spriteAtlas_Name));
                return null;
            }
            if (string.IsNullOrEmpty(path))
            {
                log.Error("获取精灵图片错误：精灵图片所在图集的路径为空！图集名称为：" + AtlasName(spriteAtlas_Name));
                return null;
            }
            atlas = scene.Services.Resources.LoadAtlas(path);
            if (atlas == null)
            {
                log.Error("获取精灵图片错误：请确认图集的路径是正确的！图集路径：" + path);
                return null;
            }
            // Stored before the sprite is looked up, so a wrong sprite name does not make the next
            // call load the set again.
            loadedSpriteAtlasDic[spriteAtlas_Name] = atlas;
        }
        var sprite = atlas.GetSprite(sprite_name);
        if (sprite == null)
        {
            log.Error("获取精灵图片错误：精灵图集中不存在该名称的精灵图片！精灵图片的名称为：" + sprite_name);
            return null;
        }
        loadedSpriteDic[key] = sprite;
        return sprite;
    }

    // Enum names without a per-call allocation in the hot ball paths.
    static readonly string[] AtlasNames = Enum.GetNames<SpriteAtlas_Name>();

    /// <summary>
    /// Indexing by value works because GetNames sorts by value and the members run from 0 without
    /// gaps. If a member 9 were added without an 8, its name would sit at index 8. Values outside
    /// the array fall back to ToString.
    /// </summary>
    static string AtlasName(SpriteAtlas_Name name) => (int)name >= 0 && (int)name < AtlasNames.Length ? AtlasNames[(int)name] : name.ToString();
}
