/*
 * Builds the menu from its template and starts its show coroutine without waiting for it. The
 * shared fields are set only once the Menu component is found, so a failed call can be repeated.
 */
namespace Vantix;

public static partial class UI
{
    /// <summary>Creates the menu once, under the menu root, and shows it.</summary>
    public static void ShowMenuPanel()
    {
        if (MenuPanel != null) return;
        var node = TaskEngine.Scene.Services.Resources.Instantiate(MenuPath, MenuRoot);
        var menu = node?.GetComponent<Menu>();
        if (node == null || menu == null)
        {
            Log.Warning("加载预制体的资源为空，面板类型：Menu");
            node?.Destroy();
            return;
        }
        MenuObj = node;
        MenuPanel = menu;
        menu.SetContent();
        TaskEngine.StartCoroutine(menu.Show([]));
    }
}
