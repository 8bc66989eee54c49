using System.Collections;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Lists rebuilt in a frame: their size fitter is switched off and on again at the end of it.</summary>
public static class LayoutRefresh
{
    public static IEnumerator Rebuild(ContentSizeFitter fitter, Action? then = null)
    {
        fitter.Enabled = false;
        yield return WaitForEndOfFrame.Instance;
        fitter.Enabled = true;
        then?.Invoke();
    }
}
