using Zubble.Engine.Hosting;
using Zubble.Engine.IO;
using Zubble.Engine.UI;

namespace Zubble.Tests.Game;

/// <summary>Steps for the game's pop-ups: open one, wait until it can be used, tap its buttons through the pointer.</summary>
public static class PopSteps
{
    /// <summary>True while a panel of the type is shown, on top and past its show animation.</summary>
    public static bool IsUp(int type) =>
        UIManager.UI_Type_Loaded_Dic.TryGetValue(type, out var list)
        && list.Any(p => p.State == UI_State.Show && (p is not UI_PopPanelBase || p._CanvasGroup.Interactable));

    public static bool IsClosed(int type) =>
        !UIManager.UI_Type_Loaded_Dic.TryGetValue(type, out var list) || list.All(p => p.State == UI_State.Close);

    public static T Open<T>(this GameScript s, int type) where T : UI_PanelBase
    {
        s.Step("open " + typeof(T).Name, () => s.Game.UIManager.ShowPopPanelByType(type));
        return s.Shown<T>(type);
    }

    public static T Shown<T>(this GameScript s, int type) where T : UI_PanelBase
    {
        s.WaitUntil(typeof(T).Name + " is up", () => IsUp(type));
        return (T)UIManager.UI_Type_Loaded_Dic[type].First(p => p.State == UI_State.Show);
    }

    public static GameScript Tap(this GameScript s, Button button)
    {
        Assert.True(button.Node.ActiveInHierarchy, button.Node.Name + " is not shown");
        s.Host.TapAt(HeadlessHost.CenterOf(button.Node));
        return s;
    }

    public static GameScript WaitClosed(this GameScript s, int type) => s.WaitUntil("pop-up " + type + " closed", () => IsClosed(type));

    /// <summary>Loads the shell's texts in a language (the game-only scene has none); English again afterwards.</summary>
    public static IDisposable Texts(this GameScript s, Zubble.Engine.Platform.SystemLanguage language)
    {
        var resources = s.Host.Scene.Services.Resources;
        Vantix.Language_M.Create(resources, s.Host.Log, language);
        return new Restore(() => Vantix.Language_M.Create(resources, s.Host.Log, Zubble.Engine.Platform.SystemLanguage.English));
    }

    /// <summary>Swaps the game's tables for a changed copy for the scope of a test.</summary>
    public static IDisposable Tables(Action<GameConfig> change)
    {
        var original = ConfigManager.gameConfig;
        var copy = Json.FromJson<GameConfig>(Json.ToJson(original ?? new GameConfig()))!;
        change(copy);
        ConfigManager.gameConfig = copy;
        return new Restore(() => ConfigManager.gameConfig = original);
    }

    /// <summary>Gives the game a shell account record for the scope of a test (the game-only scene has none).</summary>
    public static IDisposable Account(Action<Vantix.AllData_MainData> set, bool packB = false)
    {
        var saved = Vantix.Save.data;
        Vantix.Save.data = Vantix.PlayerLocalData.CreateNew(new DateTime(2024, 5, 10));
        Vantix.Save.data.isPackB = packB;
        var panel = new Vantix.AllData_MainData();
        set(panel);
        Vantix.Save.data.allData = new Vantix.AllData { user_panel = panel };
        return new Restore(() => Vantix.Save.data = saved);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
